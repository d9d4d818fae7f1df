namespace Brimvale.App;

// The counters along the top, and the tab bar, which makes room for the banner advert.
public sealed partial class ViewManager
{
    /// <summary>How much of the tab bar lies below the screen when there is no banner.</summary>
    public const float BOTTOM_UI_HIDE_HEIGHT = 20;

    private float homeDiff;
    private bool isBannerShown;

    /// <summary>
    /// Raised with the height that the pages must leave free at the bottom, when the tab bar stands on a banner.
    /// </summary>
    public static event Action<float>? OnAdjustBottomSelection;

    /// <summary>Whether the layout keeps the bottom of the screen free for a banner.</summary>
    public static bool HasRoomForBanner =>
        NoInternetController.instance is not null && !AdsManager.I.IsAdsRemoved && GameData.CanShowAdFromDayNoAdLogic();

    public required Canvas top { get; init; }

    public required Canvas bot { get; init; }

    public required UiNode BottomSelection { get; init; }

    /// <summary>
    /// The ground under a banner, shown only while one is: until then the page goes on down to the screen's edge, with no
    /// empty strip under the tab bar.
    /// </summary>
    public required UiNode BannerStrip { get; init; }

    public required CoinDisplayController coinPart { get; init; }

    public required Node heartPart { get; init; }

    public required KitButton buttonSettings { get; init; }

    /// <summary>The shop page's own coin counter, if it has one.</summary>
    public CoinDisplayController? coinPartShop => shopView.Node.GetInChildren<CoinDisplayController>(includeInactive: true);

    /// <summary>How far the tab bar was raised for the banner.</summary>
    public float GetHomeDiff() => homeDiff;

    public void RefreshCoins()
    {
        coinPart.UpdateCoinQuantity();
        coinPartShop?.UpdateCoinQuantity();
    }

    public void GoToSettings()
    {
        TrackingManager.I.TrackEvent("setting_tap");
        PopupManager.I.LoadPopup(PopupID.Settings, hideBanner: false, registerBannerAction: false);
    }

    public void ShowAllTaskBar()
    {
        (top.IsEnabled, top.OverridesSorting, bot.IsEnabled) = (true, false, true);
        ShowTopBarFor(CurrentView);
    }

    /// <summary>Only the coins, above a popup that is open over a level.</summary>
    public void ShowCoinInTaskBar()
    {
        (top.IsEnabled, top.SortOrder, bot.IsEnabled) = (true, DrawOrder.LiftedTaskBar, false);
        ShowOnTopBar(coins: true, hearts: false, settings: false);
    }

    public void HideAllTaskBar()
    {
        (top.IsEnabled, top.OverridesSorting, bot.IsEnabled) = (false, false, false);
        ShowOnTopBar(coins: false, hearts: false, settings: false);
    }

    private void ShowTopBarFor(ViewID page) =>
        ShowOnTopBar(coins: page != ViewID.LeaderBoard, hearts: true, settings: page == ViewID.Home);

    private void ShowOnTopBar(bool coins, bool hearts, bool settings) =>
        (coinPart.Node.IsActive, heartPart.IsActive, buttonSettings.IsActive) = (coins, hearts, settings);

    private void OnBannerChanged(bool isShown)
    {
        isBannerShown = isShown;
        FollowBanner();
    }

    /// <summary>The house banners come and go with the connection, and the advert's banner with popups.</summary>
    private void FollowBanner()
    {
        var isWanted = isBannerShown || NoInternetController.instance?.BannerParent.IsActive == true;
        if (BannerStrip.IsActive != isWanted)
            BannerStrip.IsActive = isWanted;
    }

    private void PlaceTabBar()
    {
        if (!HasRoomForBanner)
        {
            ScaleOnAdRemoved();
            return;
        }

        MoveTabBar(NoInternetController.I.BannerBackground.Height - BottomSelection.ScreenRect.Y);
        OnAdjustBottomSelection?.Invoke(homeDiff + BottomSelection.Height - BOTTOM_UI_HIDE_HEIGHT);
    }

    private void ScaleOnAdRemoved()
    {
        MoveTabBar(-homeDiff);
        homeView.UpdateLevelAnchor();
        StopFollowingAdverts();
        Log.Info("in removed ad adjust bottom selection");
    }

    private void MoveTabBar(float rise)
    {
        homeDiff += rise;
        BottomSelection.AnchoredPosition += new Vector2(0, rise);
        homeView.UpdateUiForSafeAreaPanel(rise);
    }

    private void StopFollowingAdverts()
    {
        AdsManager.OnAdRemoved -= ScaleOnAdRemoved;
        AdsManager.OnDayNoAd -= ScaleOnAdRemoved;
    }
}
