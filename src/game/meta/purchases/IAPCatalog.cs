namespace Brimvale.Meta;

/// <summary>Everything that is sold for real money, from content/settings/iap_catalog.json.</summary>
public sealed partial class IAPCatalog : SingletonScriptObject<IAPCatalog>
{
    public required Product[] Products { get; set; }

    public Product? Find(string productId) => Array.Find(Products, product => product.productId == productId);
}
