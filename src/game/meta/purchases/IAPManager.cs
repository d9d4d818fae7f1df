using static Brimvale.Meta.IAPUtilities;

namespace Brimvale.Meta;

/// <summary>The only place where the game talks to the store.</summary>
public sealed partial class IAPManager : MonoSingleton<IAPManager>, IStoreListener
{
    private IStore? store;

    /// <summary>The store id of the purchase that was started last, until it ends.</summary>
    private string? awaitedId;
    private Action? awaitedCallback;

    public static event Action? OnInitializeSuccess;

    public static event Action? OnInitializeFail;

    public static event Action? OnPurchaseSuccessful;

    /// <summary>
    /// Grants the purchase that has just been started, if it is paid for. It is dropped when none started, and never runs for
    /// another product.
    /// </summary>
    public static Action? UICallback
    {
        get => instance?.awaitedCallback;
        set => I.awaitedCallback = I.awaitedId is null ? null : value;
    }

    public IAPCatalog Catalog { get; init; } = IAPCatalog.Ins;

    /// <summary>What a product does beyond its bundle, by product id. A redelivered purchase may run one twice.</summary>
    public IReadOnlyList<ActionNamable> Actions { get; set; } = [];

    public DebugType DebugType { get; init; }

    public static IAPManager Create()
    {
        var manager = new IAPManager
        {
            Actions =
            [
                new(IAPDefines.REMOVE_ADS, StateHome.OnNoAdsBought),
                new(IAPDefines.DOUBLE_PACK_1, () => AdsManager.I.PurchaseRemoveAds()),
                new(IAPDefines.DOUBLE_PACK_2, StateHome.OnNoAdsBought),
            ],
        };

        return new Node("Purchases").With(RestorePanel.Create().Node).With(new SpecialOfferController()).Add(manager);
    }

    public static IStore? GetStoreController() => instance?.store;

    public bool IsInitialized() => store is not null;

    public IAPCatalog GetIAPCatalog() => Catalog;

    /// <summary>
    /// Starts a purchase. If the game is closed before <paramref name="grant"/> has run, <see cref="Checkout"/> stands in.
    /// </summary>
    public void Buy(string productId, Action grant)
    {
        BuyProduct(productId);
        UICallback = grant;
    }

    public void BuyProduct(string productId)
    {
        (awaitedId, awaitedCallback) = (null, null);
        if (Catalog.Find(productId) is { } entry)
            BuyProductID(entry.storeId.GooglePlayStore);
    }

    public void BuyProductID(string storeId)
    {
        (awaitedId, awaitedCallback, TrackingManager.ShouldTrackIAP) = (null, null, false);
        if (store is null)
        {
            DebugLog("BuyProductID FAIL. Not initialized.");
            return;
        }

        if (store.Find(storeId) is not { IsAvailable: true } product)
        {
            DebugLog("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            return;
        }

        (awaitedId, TrackingManager.ShouldTrackIAP) = (storeId, true);

        // Coming back from the store's sheet must not count as a resume, which would show an advert.
        GameEventLog.sessionFlag = false;
        if (Device.IsOnline)
            RestorePanel.instance?.Show(IAPMessage.START_BUY);

        store.InitiatePurchase(product);
    }

    public void OnInitialized(IStore store)
    {
        DebugLog("Initialized: SUCCESS");
        this.store = store;
        OnInitializeSuccess?.Invoke();
        UpdateLocalizePrice();
    }

    public void OnInitializeFailed(string reason)
    {
        DebugLog($"OnInitializeFailed InitializationFailureReason:{reason}");
        OnInitializeFail?.Invoke();
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        DebugLog($"OnPurchaseFailed: FAIL. Product: '{product.Id}', PurchaseFailureReason: {reason}");
        TakeCallback(product.Id);
        TrackingManager.ShouldTrackIAP = false;

        RestorePanel.instance?.InstantHide();
        SocialPopUpManager.Instance.ShowPopUp(Device.IsOnline ? SocialPopUpType.PurchaseCancelled : SocialPopUpType.NoConnection);
    }

    protected override void OnStart()
    {
        ENABLE_DEBUG = DebugType;
        PlatformServices.Get<IStore>().Initialize(
            [.. Catalog.Products.Select(entry => new ProductDefinition(entry.storeId.GooglePlayStore, entry.productType))], this);
    }

    private Action? TakeCallback(string storeId)
    {
        if (awaitedId != storeId)
            return null;

        var callback = awaitedCallback;
        (awaitedId, awaitedCallback) = (null, null);
        return callback;
    }
}
