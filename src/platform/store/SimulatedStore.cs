/*
 * Carries a purchase from request to delivery without a real payment. InitiatePurchase posts Ask,
 * which takes a preset outcome or opens the sheet, and Settle then either refuses or writes the
 * transaction down and hands it to the listener. The transaction stays in the file until the
 * listener calls Finish, so Initialize delivers it again at the next start. Answers reach nobody
 * until Initialize has succeeded, since that sets the listener.
 */
namespace Brimvale.Platform;

/// <summary>
/// The desktop's store. It behaves as a real one does, down to delivering a purchase twice, but no money moves.
/// </summary>
public sealed class SimulatedStore(string dataFolder) : IStore
{
    private const string ListingFile = "settings/simulated_store.json";

    private readonly ServiceRecord record = new(dataFolder, "store");
    private readonly TransactionFile transactions = new(dataFolder);
    private Dictionary<string, StoreProduct> products = [];
    private IStoreListener? listener;
    /// <summary>
    /// True from an accepted request until Settle.
    /// </summary>
    private bool isBusy;

    /// <summary>Ends the next purchase this way without showing the sheet.</summary>
    public PurchaseOutcome? NextOutcome { get; set; }

    public void Initialize(IReadOnlyList<ProductDefinition> products, IStoreListener listener) => MainThread.Post(() =>
    {
        List<Purchase> unfinished;
        try
        {
            // The products must be in place first, because UnfinishedPurchases looks each one up
            // through Find.
            this.products = LookUp(products);
            // Spread into a list here, since the iterator touches the transaction file only when
            // enumerated, and its errors must fall inside this try.
            unfinished = [.. UnfinishedPurchases()];
        }
        catch (Exception exception) when (exception is ContentException or IOException or UnauthorizedAccessException)
        {
            listener.OnInitializeFailed(exception.Message);
            return;
        }

        this.listener = listener;
        listener.OnInitialized(this);
        unfinished.ForEach(listener.ProcessPurchase);
    });

    public StoreProduct? Find(string id) => products.GetValueOrDefault(id);

    public void InitiatePurchase(StoreProduct product)
    {
        record.Append("initiate", new { product.Id });
        if (isBusy)
        {
            Refuse(product, PurchaseFailureReason.ExistingPurchasePending);
            return;
        }

        isBusy = true;
        MainThread.Post(() => Ask(product));
    }

    public bool Finish(Purchase purchase)
    {
        record.Append("finish", new { purchase.Product.Id, purchase.TransactionId });
        return transactions.Remove(purchase.TransactionId);
    }

    private static Dictionary<string, StoreProduct> LookUp(IEnumerable<ProductDefinition> wanted)
    {
        var listing = Content.Load<Dictionary<string, ProductMetadata>>(ListingFile);
        // Ids missing from the listing are left out, so Find gives null for them. Of a repeated id
        // the first definition counts; ToDictionary would throw on a second.
        return wanted
            .Where(product => listing.ContainsKey(product.Id))
            .DistinctBy(product => product.Id)
            .ToDictionary(product => product.Id, product => new StoreProduct(product.Id, product.Type, listing[product.Id]));
    }

    private IEnumerable<Purchase> UnfinishedPurchases()
    {
        foreach (var (transactionId, productId) in transactions.Unfinished)
        {
            // A JSON null can get past the string type. A purchase whose product is not listed is
            // passed over, and its entry stays in the file.
            if (productId is not null && Find(productId) is { } product)
                yield return new Purchase(transactionId, product);
        }
    }

    private void Ask(StoreProduct product)
    {
        // Offline, no sheet is shown: Settle finds the device offline and reports
        // PurchasingUnavailable, not PaymentDeclined.
        var outcome = Device.IsOnline ? NextOutcome : PurchaseOutcome.Fail;
        // Cleared even when offline, so a preset outcome serves one purchase.
        NextOutcome = null;

        if (outcome is { } decided)
            Settle(product, decided);
        else
            PurchaseSheet.Show(product.Metadata, chosen => Settle(product, chosen));
    }

    private void Settle(StoreProduct product, PurchaseOutcome outcome)
    {
        isBusy = false;
        var purchase = new Purchase(Guid.NewGuid().ToString("N"), product);

        if (outcome == PurchaseOutcome.Cancel)
        {
            Refuse(product, PurchaseFailureReason.UserCancelled);
        }
        else if (!Device.IsOnline)
        {
            Refuse(product, PurchaseFailureReason.PurchasingUnavailable);
        }
        else if (outcome == PurchaseOutcome.Fail || !transactions.Add(purchase.TransactionId, product.Id))
        {
            Refuse(product, PurchaseFailureReason.PaymentDeclined);
        }
        else
        {
            record.Append("charge", new { product.Id, purchase.TransactionId, price = product.Metadata.LocalizedPriceString });
            MainThread.Post(() => listener?.ProcessPurchase(purchase));
        }
    }

    private void Refuse(StoreProduct product, PurchaseFailureReason reason)
    {
        record.Append("refuse", new { product.Id, reason });
        MainThread.Post(() => listener?.OnPurchaseFailed(product, reason));
    }
}
