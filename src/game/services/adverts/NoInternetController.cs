namespace Brimvale.Services;

/// <summary>
/// Measures the room for the banner, and fills it with a banner of our own and a notice while the device is offline.
/// </summary>
public sealed partial class NoInternetController : MonoSingleton<NoInternetController>
{
    public const string ShowStateRemoveAdsCountKey = "ShowStateRemoveAdsCount";
    public const string ShowStateRemoveAdsKey = "ShowStateRemoveAds";

    private const float FirstCheckSeconds = 3;
    private const float CheckSeconds = 30;
    private const float FadeSeconds = 0.3f;
    private const float NoticeSeconds = 5;
    private const float PhoneBannerArea = 60;
    private const float TabletBannerArea = 107;
    private const float BaseDpi = 160;

    private static readonly TimeSpan OfferInterval = TimeSpan.FromMinutes(15);

    private int bannerCount;

    public static bool IS_BANNER_LOADED { get; private set; }

    public static bool HasInternet => Device.IsOnline;

    public static bool IsCanShowBanner => RemoteConfigUtils.IsShowBannerAtHome() && !AdsManager.I.IsAdsRemoved;

    /// <summary>Before the pages, which lay themselves out by the banner area's height.</summary>
    public override int Order => -1;

    public required UiNode BannerBackground { get; init; }

    /// <summary>Holds the house banners.</summary>
    public required UiNode BannerParent { get; init; }

    public required UiNode Top { get; init; }

    /// <summary>Brings back the house banner wherever the advert banner is allowed again while the device is offline.</summary>
    public static void ShowBanner()
    {
        if (instance is not null && IsCanShowBanner && !HasInternet)
            instance.ShowNoInternetBanner();
    }

    /// <summary>
    /// The house banner goes with the advert banner, or it would lie over popups and a level's lowered boosters.
    /// </summary>
    public static void HideBanner()
    {
        if (instance is null)
            return;

        instance.BannerBackground.IsActive = false;
        instance.HideNoInternetBanner();
    }

    public static void OnBannerLoaded()
    {
        IS_BANNER_LOADED = true;
        instance?.HideNoInternetBanner();
    }

    public static int GetTodayShowStateRemoveAdsCount() => Prefs.GetInt(ShowStateRemoveAdsCountKey);

    public static void ResetShowStateRemoveAds() => Prefs.SetInt(ShowStateRemoveAdsCountKey, 0);

    /// <summary>Notes that the offer to remove adverts was opened.</summary>
    public static void OnShowStateRemoveAds()
    {
        Prefs.SetInt(ShowStateRemoveAdsCountKey, GetTodayShowStateRemoveAdsCount() + 1);
        TimeFromEventHelper.OnEventExecute(ShowStateRemoveAdsKey);
    }

    public static bool CanShowStateNoAds() =>
        GetTodayShowStateRemoveAdsCount() == 0 || TimeFromEventHelper.TimeFromEvent(ShowStateRemoveAdsKey) >= OfferInterval;

    public void ShowNoInternetBanner()
    {
        if (IS_BANNER_LOADED || !FirebaseRemoteConfigMgr.handleNoInternet)
            return;

        var shown = bannerCount++ % BannerParent.Children.Count;
        BannerParent.IsActive = true;
        foreach (var (index, banner) in BannerParent.Children.Index())
            banner.IsActive = index == shown;
    }

    public void HideNoInternetBanner() => BannerParent.IsActive = false;

    public void CheckAndShowTop()
    {
        if (!HasInternet && IsCanShowBanner)
            ShowTop();
    }

    public void ShowTop()
    {
        HideTop();
        (Top.Group.Alpha, Top.IsActive) = (0, true);
        Tween.Sequence()
            .For(Top)
            .Append(Top.Group.TweenFade(1, FadeSeconds))
            .Insert(NoticeSeconds, Top.Group.TweenFade(0, FadeSeconds));
    }

    public void HideTop()
    {
        Top.KillTweens();
        Top.IsActive = false;
    }

    protected override void OnStart()
    {
        bannerCount = LaunchRandom.Range(0, 2);
        BannerBackground.Tall((IronSourceAdapter.IsTablet ? TabletBannerArea : PhoneBannerArea) * Device.Dpi / BaseDpi);
        Log.Info($"current banner height is: {BannerBackground.Height}");
        Run(WatchConnection());
    }

    private IEnumerator<Wait> WatchConnection()
    {
        // The switch is a remote value, which is not there yet when the scene starts.
        yield return Wait.Until(() => StateLoading.DoneDayNoAdSetup);

        if (!FirebaseRemoteConfigMgr.handleNoInternet || !IsCanShowBanner)
            yield break;
        if (!HasInternet)
            ShowNoInternetBanner();

        for (var seconds = FirstCheckSeconds; ; seconds = CheckSeconds)
        {
            yield return Wait.Seconds(seconds);
            CheckAndShowTop();
        }
    }
}
