/*
 * Finds store products by store id or product id and turns their metadata into price labels.
 * AddText registers a label and prices it at once if the manager exists; OnInitialized later calls
 * UpdateLocalizePrice, which rewrites the registered labels and the IAPPriceText ones when the
 * store can answer. Both routes end in PriceText, which falls back on the catalogue's default
 * price. The label list is static, so labels can register before there is a manager, and they stay
 * in it until RemoveText takes them out.
 */
using System.Globalization;

namespace Brimvale.Meta;

// Looking products up, and writing their prices into labels.
public sealed partial class IAPManager
{
    private static readonly List<TextIAPPricing> ListIAPTextBinding = [];
    private static readonly Dictionary<string, CultureInfo?> CultureByCurrency = [];

    public static void AddText(TextIAPPricing price)
    {
        ListIAPTextBinding.Add(price);
        instance?.SetPrice(price.GetText(), price.IAPSku);
    }

    public static void RemoveText(TextIAPPricing price) => ListIAPTextBinding.Remove(price);

    public static List<TextIAPPricing> GetTextIAP(string sku) => ListIAPTextBinding.FindAll(price => price.IAPSku == sku);

    public static string ConvertPrice(ProductMetadata metadata)
    {
        var (_, price, currency) = metadata;
        // A whole price gets no decimals and any other gets two, with the currency code after it.
        // Where no culture is found for the currency, the null makes ToString use the current one.
        return $"{price.ToString(price % 1 == 0 ? "N0" : "N2", GetCultureInfoFromISOCurrencyCode(currency))} {currency}";
    }

    public static CultureInfo? GetCultureInfoFromISOCurrencyCode(string code)
    {
        if (CultureByCurrency.TryGetValue(code, out var known))
            return known;

        // A failed search is stored as null as well, so the walk through the cultures happens once
        // per currency code. The first culture whose region uses the currency wins.
        return CultureByCurrency[code] = Array.Find(
            CultureInfo.GetCultures(CultureTypes.SpecificCultures),
            culture => culture.Name != "" && new RegionInfo(culture.Name).ISOCurrencySymbol == code);
    }

    public StoreProduct? GetProduct(string storeId)
    {
        // Tells the two causes apart in the log only. Without a store the result is null either
        // way.
        if (storeId == "" || store is null)
            IAPUtilities.DebugLog(storeId == "" ? "productId null or empty" : "m_StoreController isn't initialize");

        return store?.Find(storeId);
    }

    public StoreProduct? GetProductByKey(string productId) =>
        Catalog.Find(productId) is { } entry ? GetProduct(entry.storeId.GooglePlayStore) : null;

    public ProductMetadata? GetProductMetadata(string storeId) => store?.Find(storeId)?.Metadata;

    /// <summary>Part of a product id will do, but an exact one wins: "Pack 1" also lies inside "Double Pack 1".</summary>
    public ProductMetadata? GetProductMetadataById(string key)
    {
        // The fallback matches in both directions and takes the first hit in catalogue order, so
        // "Starter" can find "Starter Pack".
        var entry = Catalog.Find(key)
            ?? Array.Find(Catalog.Products, each => each.productId.Contains(key) || key.Contains(each.productId));
        if (entry is { storeId.GooglePlayStore: not "" and var storeId } && IsInitialized())
            return GetProductMetadata(storeId);

        Log.Warning($"Cannot get Metadata. Due to ProductID of input {key} not exist in catalog product");
        return null;
    }

    public void SetPrice(Label label, string productId, string prefix = "") =>
        label.Text = PriceText(productId, metadata => prefix + ConvertPrice(metadata));

    /// <summary>As <see cref="SetPrice"/>, but in the store's own wording.</summary>
    public void SetPlainPrice(Label label, string productId, string prefix = "") =>
        label.Text = PriceText(productId, metadata => prefix + metadata.LocalizedPriceString);

    public void UpdateLocalizePrice()
    {
        IAPUtilities.DebugLog("UpdateLocalizePrice");
        // Inactive labels are included, so that a screen that is hidden now has its price when it
        // is shown.
        foreach (var price in Scenes.FindAll<IAPPriceText>(includeInactive: true))
            SetPlainPrice(price.TextPrice, price.Id);

        foreach (var price in ListIAPTextBinding)
            SetPrice(price.GetText(), price.IAPSku);
    }

    private string PriceText(string productId, Func<ProductMetadata, string> format)
    {
        var entry = Array.FindLast(Catalog.Products, each => each.productId == productId);
        if (entry is not null && GetProductMetadata(entry.storeId.GooglePlayStore) is { } metadata)
            return format(metadata);

        // Reached when the product is not in the catalogue or the store has no metadata for it. A
        // defaultPrice of 4.99 reads "$4.99", without the caller's prefix, which only the format
        // function adds.
        return entry is { defaultPrice: not "" } ? $"${entry.defaultPrice}" : "NaN";
    }
}
