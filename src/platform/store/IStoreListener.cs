namespace Brimvale.Platform;

/// <summary>Hears the store's answers, always on a later frame than the request.</summary>
public interface IStoreListener
{
    void OnInitialized(IStore store);

    void OnInitializeFailed(string reason);

    /// <summary>Call <see cref="IStore.Finish"/> once what was bought is safely stored.</summary>
    void ProcessPurchase(Purchase purchase);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);
}
