/*
 * Keeps the saved part of the advert manager and starts the adverts from it. SetData takes the
 * stored text, creates the adapter through Init and runs StartAdverts, which waits for the day's
 * advert rule before it starts the loading loops. Buying or deleting the removal updates both this
 * record and GameData.
 */
namespace Brimvale.Services;

public sealed partial class AdsManager : ISaveData
{
    private const string SaveName = "ads";

    private SaveData record = new();

    /// <summary>Raised just before the removal is stored, so listeners still read <see cref="IsAdsRemoved"/> as false.</summary>
    public static event Action? OnAdRemoved;

    /// <summary>Raised at start-up when this is one of the player's advert-free days.</summary>
    public static event Action? OnDayNoAd;

    public bool DataChanged { get; set; }

    /// <summary>The purchase is kept twice, so that it survives the loss of either store.</summary>
    public bool IsAdsRemoved => record.RemoveAds || GameData.IsRemoveAds();

    public bool IsRemoveAdForever() => record.RemoveAds;

    public int GetRewardAdsViewNumber() => record.RewardAdsViewed;

    public void RegisterSaveData() => SaveGameManager.I.RegisterMandatoryData(SaveName, this);

    public object GetData() => record;

    public void SetData(string data)
    {
        // Text that does not parse gives a blank record marked as changed; one that parses starts
        // unchanged.
        var stored = RecordText.ParseOrNull<SaveData>(data);
        (record, DataChanged) = (stored ?? new SaveData(), stored is null);
        // Passes the removal on to GameData, which restores that copy if it was lost.
        if (record.RemoveAds)
            GameData.OnRemoveAds();

        Init();
        Run(StartAdverts());
    }

    /// <summary>
    /// Does nothing once an adapter exists. Without settings the adapter stays null, and the calls
    /// made through it are skipped.
    /// </summary>
    public void Init()
    {
        Log.Warning("Init");
        if (adapter is not null || CurrentConfig is null)
            return;

        adapter = Node.AddChild(new Node("AdsAdapter")).Add(new IronSourceAdapter(CurrentConfig));
        // Subscribed before Init, so that a change raised during the adapter's start is not
        // missed.
        adapter.InternalEventOnRewardAdsChanged += isAvailable => isRewardedVideoAvailable = isAvailable;
        adapter.Init();
        adapter.SetBannerPosition(CurrentConfig.DefaultBannerPosition);
    }

    public void PurchaseRemoveAds()
    {
        AdBannerActOnPopupInOut?.Clear();
        OnAdRemoved?.Invoke();
        GameData.OnRemoveAds();
        StoreRemoval(true);
        HideBanner();
        // Stops the banner and interstitial loops but keeps the one for videos, which players may
        // still choose to watch.
        adapter?.StartAdsThread(banner: false, interstitial: false, rewarded: true);
    }

    /// <summary>
    /// Clears both copies, since IsAdsRemoved stays true while either one holds the removal.
    /// </summary>
    public void DeleteRemoveAd()
    {
        GameData.DeleteRemoveAds();
        StoreRemoval(false);
    }

    private void StoreRemoval(bool isRemoved)
    {
        (record.RemoveAds, DataChanged) = (isRemoved, true);
        SaveGameManager.I.Save();
    }

    /// <summary>
    /// Counts only videos that paid. The change is marked here but, unlike a removal, not saved at
    /// once.
    /// </summary>
    private void OnRewardAdsViewed(bool isRewarded)
    {
        if (!isRewarded)
            return;

        record.RewardAdsViewed++;
        DataChanged = true;
    }

    private IEnumerator<Wait> StartAdverts()
    {
        yield return Wait.Until(() => StateLoading.DoneDayNoAdSetup);

        var isAllowedToday = GameData.CanShowAdFromDayNoAdLogic();
        var showsAdverts = isAllowedToday && !IsAdsRemoved;
        Log.Info($"day no ad can be show: {isAllowedToday}");

        // ShowBanner lies at the bottom of the stack, as the wish that holds when no popup has
        // added its own.
        if (showsAdverts)
            AdBannerActOnPopupInOut = new Stack<Action>([ShowBanner]);

        if (!isAllowedToday)
        {
            HideBanner();
            OnDayNoAd?.Invoke();
        }

        adapter?.StartAdsThread(showsAdverts, showsAdverts, rewarded: true);
    }

    private sealed class SaveData
    {
        public bool RemoveAds { get; set; }

        public int RewardAdsViewed { get; set; }
    }
}
