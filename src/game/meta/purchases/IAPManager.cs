// TODO stand-in
namespace Brimvale.Meta;

public sealed class IAPManager : MonoSingleton<IAPManager>
{
    public static Action? UICallback { get; set; }

    public IAPCatalog GetIAPCatalog() => new([]);

    // An exact product id must win over a partial one: "Pack 1" lies inside "Double Pack 1".
    public ProductMetadata? GetProductMetadataById(string key) => null;

    public void BuyProduct(string productId) { }
}

public sealed record IAPCatalog(Product[] Products);

public sealed record Product(string productId, StoreId storeId);

public sealed record StoreId(string AppleAppStore, string GooglePlayStore);

