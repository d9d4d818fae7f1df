/*
 * Records purchases and the offers already shown, and finds the US dollar price of the dearest
 * product bought. SetHighestIAPBought checks a product against the store's catalogue and stores
 * its name. The price lookup then goes from that name to the catalogue entry's Google Play id, and
 * from there to a price list held in memory. SetProductPrice has to supply that list in each run,
 * because it is not stored.
 */
using System.Text.Json;

namespace Brimvale.Data;

// What the player has bought, and which offers have been shown.
public static partial class GameData
{
    public const string FIRST_TOP_UP_DATA = "FirstTopUpData";

    private static readonly StoredFlag BoughtBundle = new("boughtAnyBundle");
    private static readonly StoredFlag BoughtStarter = new(Constant.BEGINNER_KEY);
    private static readonly StoredFlag BoughtDoublePack = new("IsBuyDoublePack");
    private static readonly StoredText HighestPurchase = new("highestIAP");
    private static readonly StoredText FirstTopUps = new(FIRST_TOP_UP_DATA);
    private static readonly StoredFlag ShownStarter = new("shownStarter");
    private static readonly StoredFlag SpecialOfferShownToday = new("DailySpecialOfferShowedOnHome");
    private static readonly StoredFlag StarterPackShownToday = new("DailyStarterPackShowedOnHome");
    private static readonly StoredFlag PiggyBankShownToday = new("DailyPiggyBankShowedOnHome");

    /// <summary>
    /// Null until SetProductPrice is called, and until then GetUsdPriceByStoreId answers 0.
    /// </summary>
    private static ProductPriceListDto? productPriceList;

    public static bool BoughtAnyBundle() => BoughtBundle.Get();
    public static void SetBoughtAnyBundle() => BoughtBundle.Set(true);

    public static bool BoughtStarterPack() => BoughtStarter.Get();
    public static void SetBoughtStarterPack() => BoughtStarter.Set(true);
    /// <summary>
    /// Removes the key instead of writing 0; the flag's default is false, so it reads as not
    /// bought.
    /// </summary>
    public static void ResetStarterPackBuyStatus() => Prefs.Delete(BoughtStarter.Key);

    /// <summary>
    /// Any positive number counts as bought, where Get would accept 1 alone.
    /// </summary>
    public static bool GetIsBuyDoublePack() => BoughtDoublePack.Number > 0;
    public static void SetIsBuyDoublePack(bool bought) => BoughtDoublePack.Set(bought);

    public static bool IsShownStarter() => ShownStarter.Number != 0;
    public static void SetShownStarter() => ShownStarter.Set(true);

    public static bool GetDailySpecialOfferShowedOnHome() => SpecialOfferShownToday.Get();
    public static void SetDailySpecialOfferShowedOnHome(bool shown) => SpecialOfferShownToday.Set(shown);

    public static bool GetDailyStarterPackShowedOnHome() => StarterPackShownToday.Get();
    public static void SetDailyStarterPackShowedOnHome(bool shown) => StarterPackShownToday.Set(shown);

    public static bool GetDailyPiggyBankShowedOnHome() => PiggyBankShownToday.Get();
    public static void SetDailyPiggyBankShowedOnHome(bool shown) => PiggyBankShownToday.Set(shown);

    /// <summary>A JSON object from coin pack to whether its first-purchase bonus is still open.</summary>
    public static string FirstTopUpBonusData()
    {
        var json = FirstTopUps.Get();
        Log.Info($"[@Pakt TopUpData]: {json}");
        return json;
    }

    /// <summary>
    /// Replaces the whole stored object, so pass every pack and not just the changed one. A null
    /// dictionary is stored as the JSON text null.
    /// </summary>
    public static void SaveFirstTopUpData(Dictionary<string, bool>? bonuses)
    {
        var json = JsonSerializer.Serialize(bonuses);
        Log.Info($"[@Pakt TopUpData]: saved - {json}");
        FirstTopUps.Set(json);
    }

    public static string GetHighestIAPBoughtProductId() => HighestPurchase.Get();

    /// <summary>Remembers the product if it cost more than any bought before.</summary>
    public static void SetHighestIAPBought(string productName)
    {
        Log.Info($"HighestPrice: Product Bought: {productName}");
        // The catalogue is searched only when a store instance exists. The name passes if some
        // product id contains it, with case respected.
        if (IAPManager.instance is not { } store || !Catalogue().Any(product => product.productId.Contains(productName)))
        {
            Log.Error($"Wrong or missing productName: {productName} with Catalog");
            return;
        }

        // Without a price there is nothing to compare, so the earlier record stays.
        if (store.GetProductMetadataById(productName)?.LocalizedPrice is not { } price)
            return;

        var highest = HighestPurchase.Get();
        // With no earlier product, or none the store still has a price for, -1 stands in, so that
        // even a price of 0 is recorded.
        var previousPrice = (highest == "" ? null : store.GetProductMetadataById(highest))?.LocalizedPrice ?? -1;
        // On equal prices the product recorded first is kept.
        if (price <= previousPrice)
        {
            Log.Info($"HighestPrice PlayerPref NOT Saved. Take PrevPrice{previousPrice}");
            return;
        }

        HighestPurchase.Set(productName);
        Log.Info($"HighestPrice PlayerPref Saved. Take NewPrice: {price}");
    }

    /// <summary>
    /// Needs an exact match on the product id. The result is empty when nothing is recorded, the
    /// store is missing or the product has left the catalogue.
    /// </summary>
    public static string GetHighestIapStoreId() =>
        HighestPurchase.Get() is not "" and var highest
            ? Catalogue().FirstOrDefault(product => product.productId == highest)?.storeId.GooglePlayStore ?? ""
            : "";

    public static float GetHighestIapPriceInUsd() => GetUsdPriceByStoreId(GetHighestIapStoreId());

    /// <summary>
    /// Gives 0 for an empty id, a missing price list or an id that is not in it, so 0 also means
    /// that the price is unknown.
    /// </summary>
    public static float GetUsdPriceByStoreId(string storeId) =>
        storeId == "" ? 0 : productPriceList?.productPrice.Find(price => price.googlePlayKey == storeId)?.priceInUsd ?? 0;

    public static void SetProductPrice(ProductPriceListDto? priceList) => productPriceList = priceList;

    /// <summary>
    /// Yields an empty sequence when there is no store or no product list, so callers need no null
    /// check.
    /// </summary>
    private static IEnumerable<Product> Catalogue() => IAPManager.instance?.GetIAPCatalog().Products ?? [];
}
