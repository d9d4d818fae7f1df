namespace Brimvale.App;

/// <summary>
/// Owns the home pages and their bars: it slides between the pages, and switches them all off while a level is played.
/// </summary>
public sealed partial class ViewManager : MonoSingleton<ViewManager>
{
    private const float SwitchTime = 0.5f;

    /// <summary>After the first entry, the cloud is left alone until the player has come home this often.</summary>
    private const int EntriesBeforeRegularSync = 4;

    private bool isSwitching;
    private int enterHomeViewCount;

    public required StateHome homeView { get; init; }

    public required StateShop shopView { get; init; }

    public required Canvas viewCanvas { get; init; }

    /// <summary>Whether the home UI is switched off for a level.</summary>
    public bool IsInGameView { get; private set; }

    /// <summary>Ignored while another switch is under way.</summary>
    public void ChangeToGameView()
    {
        if (isSwitching)
            return;

        IsInGameView = true;
        Run(HoldInput(nameof(ChangeToGameView)));

        homeView.OnExit(isAnim: true, isSlide: false);
        ShowPages(false);
        shopView.EnableAutoSlideScroll(false);
        HideAllTaskBar();
    }

    /// <summary>Ignored while another switch is under way.</summary>
    public void ChangeToHomeView()
    {
        if (isSwitching)
            return;

        IsInGameView = false;
        Run(HoldInput(nameof(ChangeToHomeView), then: homeView.PlayCheckShowHand));

        ShowPages(true);
        shopView.EnableAutoSlideScroll(true);
        homeView.OnEnter(isAnim: true, isSlide: false);
        ShowAllTaskBar();

        SyncWithCloud();
        shopView.SetUpFreeTag();
        enterHomeViewCount++;
    }

    public void EnableUIParticles(bool areOn) =>
        Node.GetAllInChildren<ParticleSystem>(includeInactive: true).ForEach(effect => effect.IsEnabled = areOn);

    protected override void OnCreate()
    {
        AdsManager.OnAdRemoved += ScaleOnAdRemoved;
        AdsManager.OnDayNoAd += ScaleOnAdRemoved;
        AdsManager.EventOnBannerAdsChanged += OnBannerChanged;
        buttonSettings.Clicked += GoToSettings;
    }

    protected override void OnStart()
    {
        SetUpPages();
        PlaceTabBar();
    }

    protected override void OnUpdate() => FollowBanner();

    protected override void OnDestroy()
    {
        StopFollowingAdverts();
        AdsManager.EventOnBannerAdsChanged -= OnBannerChanged;
    }

    private IEnumerator<Wait> HoldInput(string request, Action? then = null)
    {
        isSwitching = true;
        ScreenShield.I.EnableShield(request);
        yield return Wait.Seconds(SwitchTime);

        ScreenShield.I.DisableShield(request);
        isSwitching = false;
        then?.Invoke();
    }

    private void ShowPages(bool areShown)
    {
        viewCanvas.IsEnabled = areShown;
        foreach (var button in viewButtons)
            button.Content.EnableCanvas(areShown);
    }

    private void SyncWithCloud()
    {
        if (StateManager.I.StateSetting is not { } settings)
            return;

        if (enterHomeViewCount == 0)
            settings.SetUpAllNotificationDots();

        var isFirstSync = enterHomeViewCount == 0 && !settings.SyncLoadingSuccess;
        settings.SyncLoadingSuccess |= isFirstSync;
        if (isFirstSync || enterHomeViewCount >= EntriesBeforeRegularSync)
            settings.FetchNewDataAndSyncData(false);
    }
}
