namespace Brimvale.Platform;

/// <summary>The platform's store, which sells products for real money.</summary>
public interface IStore
{
    /// <summary>Looks the products up, and then delivers every purchase that was left unfinished.</summary>
    void Initialize(IReadOnlyList<ProductDefinition> products, IStoreListener listener);

    StoreProduct? Find(string id);

    void InitiatePurchase(StoreProduct product);

    /// <summary>Ends a purchase for good. False if that could not be recorded, so that it will be delivered again.</summary>
    bool Finish(Purchase purchase);
}
