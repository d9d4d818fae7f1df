/*
 * Connects the game to the mediation service and runs the banner's life cycle. Init subscribes to
 * the service, whose signals OnSignal sorts by format: banners are handled here, interstitials and
 * rewarded videos in their own handlers. Banner loading follows bannerState, while isBannerWanted
 * remembers whether the game wants the banner seen, so a banner that loads late appears or stays
 * hidden accordingly.
 */
namespace Brimvale.Services;

/// <summary>The adapter over the mediation service: turns its events into the game's callbacks and analytics.</summary>
public sealed partial class IronSourceAdapter(AdvertSettings config) : BaseAdsAdapter(config)
{
    /// <summary>A banner that is still loading at this many requests is torn down and asked for anew.</summary>
    private const int StalledRequests = 3;

    private const float SmallestTabletPixels = 800;
    private const float SmallestTabletInches = 6.5f;

    private readonly IAdvertService service = PlatformServices.Get<IAdvertService>();
    private AdsLoadState bannerState;
    private bool isBannerWanted = true;
    private int downloadingCount;

    /// <summary>
    /// Both limits must be met. At 1600 by 2560 pixels and 320 dpi the diagonal is about 3019
    /// pixels or 9.4 inches, a tablet; 1080 by 2400 at 420 dpi gives about 6.3 inches, a phone.
    /// </summary>
    public static bool IsTablet =>
        Screen.Height >= SmallestTabletPixels && Screen.Size.Length() / Device.Dpi >= SmallestTabletInches;

    protected override bool IsBannerStateLoadingOrLoaded => bannerState is AdsLoadState.Downloading or AdsLoadState.Loaded;

    public override void Init()
    {
        // Subscribed before Initialize, so that a signal raised during it is not missed.
        service.Signalled += OnSignal;
        service.ImpressionCounted += GameEventLog.ImpressionSuccessEvent;

        if (AdsManager.I.IsAdsRemoved)
        {
            service.Initialize(Config.AppId, AdvertFormat.Rewarded);
            return;
        }

        service.Initialize(Config.AppId, AdvertFormat.Rewarded, AdvertFormat.Interstitial, AdvertFormat.Banner);
        service.SetBannerVisible(false);
    }

    public override void ShowAdsBanner()
    {
        // The wish is stored even when no banner is loaded yet; OnBanner then comes back here once
        // one is. Listeners hear of a visible banner only when there is one.
        service.SetBannerVisible(isBannerWanted = true);
        if (bannerState == AdsLoadState.Loaded)
            AdsManager.RaiseBannerChanged(true);
    }

    public override void HideAdsBanner()
    {
        service.SetBannerVisible(isBannerWanted = false);
        AdsManager.RaiseBannerChanged(false);
    }

    protected override void RequestBannerAds()
    {
        Log.Info($"RequestBannerAds: {bannerState}");
        // With the count at zero, the request that starts a load leaves it there, the next two
        // raise it to 1 and 2, and a further one reaches 3 and rebuilds the banner. The state has
        // to be reset here, or the check below would return with no load started.
        if (bannerState == AdsLoadState.Downloading && ++downloadingCount >= StalledRequests)
        {
            service.DestroyBanner();
            service.Initialize(Config.AppId, AdvertFormat.Banner);
            service.SetBannerVisible(false);
            ResetBannerState();
            downloadingCount = 0;
        }

        if (IsBannerStateLoadingOrLoaded)
            return;

        service.LoadBanner(atTop: BannerPlace is BannerPosition.Top or BannerPosition.TopLeft or BannerPosition.TopRight);
        bannerState = AdsLoadState.Downloading;
    }

    protected override void ResetBannerState() => bannerState = AdsLoadState.Idle;

    protected override void OnAppPause(bool isPaused) => service.SetAppPaused(isPaused);

    protected override void OnDestroy()
    {
        // Without this the service would go on calling a destroyed adapter, and a later adapter's
        // Init would have impressions reported twice.
        service.Signalled -= OnSignal;
        service.ImpressionCounted -= GameEventLog.ImpressionSuccessEvent;
    }

    private void OnSignal(AdvertEvent news)
    {
        switch (news.Format)
        {
            case AdvertFormat.Banner:
                OnBanner(news.Signal);
                break;
            case AdvertFormat.Interstitial:
                OnInterstitial(news.Signal, news.ErrorCode);
                break;
            default:
                OnRewardedVideo(news.Signal);
                break;
        }
    }

    private void OnBanner(AdvertSignal signal)
    {
        switch (signal)
        {
            case AdvertSignal.Loaded:
                NoInternetController.OnBannerLoaded();
                TrackingManager.I.TrackAdsShow(AdsType.Banner);
                Log.Info("BannerAdLoadedEvent");
                // Set before ShowAdsBanner, which announces the banner only in the Loaded state.
                // If adverts were removed while it was loading, the next line withdraws the wish
                // and the banner stays hidden.
                bannerState = AdsLoadState.Loaded;
                isBannerWanted &= !AdsManager.I.IsAdsRemoved;
                if (isBannerWanted)
                    ShowAdsBanner();

                break;
            case AdvertSignal.LoadFailed:
                bannerState = AdsLoadState.Error;
                break;
            case AdvertSignal.Clicked:
                GameEventLog.sessionFlag = true;
                TrackingManager.I.TrackAdsClick(AdsType.Banner);
                break;
        }
    }
}
