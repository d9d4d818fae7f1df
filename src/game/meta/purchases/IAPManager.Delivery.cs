namespace Brimvale.Meta;

// A payment is granted exactly once, wherever a crash falls: the grant and a note of its transaction are stored in one frame,
// and the store, which delivers until it is told to stop, is told only when that frame is on the disk.
public sealed partial class IAPManager
{
    private const string GrantedKeyPrefix = "GrantedTransaction_";

    public void ProcessPurchase(Purchase purchase) => Run(Deliver(purchase));

    private IEnumerator<Wait> Deliver(Purchase purchase)
    {
        var grantedKey = GrantedKeyPrefix + purchase.TransactionId;
        if (!Prefs.Has(grantedKey))
        {
            var callback = TakeCallback(purchase.Product.Id);

            // Loading may replace the player's data with the cloud's, so a purchase from an earlier launch waits for its end.
            while (PopupManager.I.IsPopupActive(PopupID.Loading))
                yield return Wait.NextFrame;

            var entries = Array.FindAll(Catalog.Products, entry => entry.storeId.GooglePlayStore == purchase.Product.Id);
            foreach (var entry in entries)
                Runtime.Guard(() => Acknowledge(entry));

            Runtime.Guard(() => TrackingManager.I.TrackIAPAppsflyer(purchase.Product));
            yield return Wait.NextFrame;

            Prefs.SetInt(grantedKey, 1);
            Grant(entries, callback);
        }

        yield return Wait.NextFrame;

        var saving = MainThread.Track(Task.Run(Prefs.Flush));
        yield return Wait.For(saving);

        if (saving.Result && store?.Finish(purchase) == true)
            Prefs.Delete(grantedKey);
    }

    private void Acknowledge(Product entry)
    {
        RestorePanel.instance?.InstantHide();
        Actions.FirstOrDefault(action => action.actionName == entry.productId)?.Invoke();
        IAPUtilities.DebugLog($"Buy {entry.storeId.GooglePlayStore} success");
    }

    private static void Grant(Product[] entries, Action? callback)
    {
        if (entries is not [var first, ..])
            return;

        Runtime.Guard(callback ?? (() => Checkout.GrantUnattended(first.productId)));
        foreach (var entry in entries)
        {
            Runtime.Guard(() => GameData.SetHighestIAPBought(entry.productId));
            Runtime.Guard(() => OnPurchaseSuccessful?.Invoke());
        }
    }
}
