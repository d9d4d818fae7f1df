using System.Globalization;

namespace Brimvale.Meta;

/// <summary>Loads what the products cost in US dollars.</summary>
public static class PriceInUsdFetchConfig
{
    private const string RemoteKey = "ProductPrice";

    /// <summary>The remote list, or the catalogue's own prices when that is absent or malformed.</summary>
    public static ProductPriceListDto FetchEventConfig()
    {
        var remote = RecordText.ParseOrNull<ProductPriceListDto>(PlatformServices.Get<IRemoteConfig>().GetValue(RemoteKey));
        return new([.. remote?.productPrice?.OfType<PriceByProductIdDto>() ?? IAPCatalog.Ins.Products.Select(DefaultPrice)]);
    }

    private static PriceByProductIdDto DefaultPrice(Product product) => new(
        product.storeId.AppleAppStore,
        product.storeId.GooglePlayStore,
        float.TryParse(product.defaultPrice, CultureInfo.InvariantCulture, out var price) ? price : 0);
}
