namespace Brimvale.Services;

/// <summary>
/// The one way in which the game shows adverts. Every request calls back exactly once, with true only for an interstitial that
/// was shown or a video that paid, and the game always resumes.
/// </summary>
public sealed partial class AdsManager : Ulmforge.SingletonMono<AdsManager>
{
    private const float LoadingNoticeSeconds = 0.75f;

    private BaseAdsAdapter? adapter;
    private bool isRewardedVideoAvailable;

    /// <summary>An advert is about to cover the game.</summary>
    public static event Action? EventPauseGameOnBackground;

    public static event Action? EventResumeGame;

    public static event Action<bool>? EventOnBannerAdsChanged;

    /// <summary>The placement of the last interstitial or video that was started.</summary>
    public static string LastLocationShowAds { get; private set; } = "";

    /// <summary>Without one, no advert is ever served.</summary>
    public AdvertSettings? CurrentConfig { get; init; }

    /// <summary>What the open popups want of the banner, newest on top; null while there are no banners.</summary>
    public Stack<Action>? AdBannerActOnPopupInOut { get; set; }

    public bool IsRewardAvailable => adapter is not null && isRewardedVideoAvailable;

    public bool IsInterstitialAvailabie => adapter?.IsInterstitialAvailable == true;

    public bool IsRewardShowing => adapter?.RewardedVideoShowing == true;

    public static void PauseGameAtBackground()
    {
        EventPauseGameOnBackground?.Invoke();
        Sounds.IsPaused = true;
    }

    public static void ResumeGame()
    {
        EventResumeGame?.Invoke();
        Sounds.IsPaused = false;
    }

    public void SetBannerPosition(BannerPosition position) => adapter?.SetBannerPosition(position);

    public void ShowBanner()
    {
        // Transitions and popups ask for the banner without knowing whether the HUD has left room for it.
        var isKeptFromLevel = OVGameManager.IsInGamePlaying && RemoteConfigUtils.IsNoAdsAtGamePlay();
        if (IsAdsRemoved || isKeptFromLevel || !GameData.CanShowAdFromDayNoAdLogic() || adapter is null)
            return;

        NoInternetController.ShowBanner();
        adapter.ShowAdsBanner();
    }

    public void HideBanner()
    {
        NoInternetController.HideBanner();
        adapter?.HideAdsBanner();
    }

    /// <summary>The caller checks the interval since the last advert; this checks the level.</summary>
    /// <param name="showStateNoAds">Offline and with nothing loaded, leaves the answer to the remove-ads offer.</param>
    public void ShowInterstitial(Action<bool>? callback, string reason, bool showLoading = true, bool showStateNoAds = false)
    {
        Log.Info($"Show Inter: {reason}");
        Log.Info($"Is Ads Available: {IsInterstitialAvailabie}");

        if (GameData.GetCurrentLevel() <= Constant.FROM_LEVEL_TO_SHOW_INTER || ReportObstacles())
        {
            Refuse(callback);
            return;
        }

        if (!IsInterstitialAvailabie)
        {
            if (showStateNoAds && !Device.IsOnline && FirebaseRemoteConfigMgr.handleNoInternet)
            {
                TrackingManager.I.TrackShowInterFail("ShowStateNoAds");
                StateNoAds.callback = callback;
            }
            else
            {
                if (!StateManager.I.CanShowInter())
                    TrackingManager.I.TrackShowInterFail("InterNotAvailable");

                Refuse(callback);
            }

            return;
        }

        LastLocationShowAds = reason;
        if (!showLoading)
        {
            ShowInterstitial01(callback, reason);
            return;
        }

        RestorePanel.instance?.Show("Loading...");
        Tween.After(LoadingNoticeSeconds, () =>
        {
            RestorePanel.instance?.InstantHide();
            ShowInterstitial01(callback, reason);
        }).Unscaled();
    }

    public void ShowInterstitial01(Action<bool>? callback, string reason)
    {
        if (!IsAdsRemoved && adapter?.ShowAdsInterstitial(callback, reason) == true)
        {
            GameData.SetHasShownInterBefore();
            GameManager.I.ResetInterTimeCounter();
            PauseGameAtBackground();
            return;
        }

        if (!IsAdsRemoved)
            TrackingManager.I.TrackShowInterFail("Adapter");

        Refuse(callback);
    }

    /// <summary>Videos are the player's own choice, so they go on after adverts have been removed.</summary>
    public void ShowRewardVideo(Action<bool> callback, string reason)
    {
        PauseGameAtBackground();
        if (adapter?.ShowAdsReward(callback, reason) != true)
        {
            Refuse(callback);
            return;
        }

        LastLocationShowAds = reason;
        GameManager.I.ResetInterTimeCounter();
        adapter.AddRewardCallback(OnRewardAdsViewed);
    }

    internal static void RaiseBannerChanged(bool isShown) => EventOnBannerAdsChanged?.Invoke(isShown);

    private static void Refuse(Action<bool>? callback)
    {
        callback?.Invoke(false);
        ResumeGame();
    }

    /// <summary>Reports each thing that stands in an interstitial's way. True when there is any.</summary>
    private bool ReportObstacles()
    {
        (bool Holds, string Reason)[] obstacles =
        [
            (!StateManager.I.CanShowInter(), "CanShowInter_false"),
            (IsAdsRemoved, "IsAdsRemoved"),
            (RestorePanel.instance is { IsStarted: true }, "LoadingIsStarted"),
        ];

        foreach (var obstacle in obstacles.Where(obstacle => obstacle.Holds))
            TrackingManager.I.TrackShowInterFail(obstacle.Reason);

        return obstacles.Any(obstacle => obstacle.Holds);
    }
}
