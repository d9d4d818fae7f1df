/*
 * Runs the home page as the player comes and goes, and redraws it when their data are replaced.
 * OnEnter arrives at once, except that it goes through StateForceUpdate first while no arrival has
 * yet been completed. The settings events lead to ForceUpdateUIFromSyncData, which rebuilds the
 * page through ForceUpdateUI, and that ends by raising OnForceUpdate. In between, OnUpdate acts as
 * a slow clock for the offer countdown, the hearts and the lives page.
 */
namespace Brimvale.App;

/// <summary>The home page: the play button, the chests and the side buttons, and what happens there after a level.</summary>
public sealed partial class StateHome : GameView<ViewID>
{
    private const float RefreshInterval = 1;

    /// <summary>
    /// Goes up only in Arrive, so it stays at zero, and the update check is repeated on each entry,
    /// until that callback has run once.
    /// </summary>
    private int enterHomeCount;
    private float updateTime;

    public static event Action? OnHomeEnter;

    public static event Action? OnHomeExit;

    /// <summary>Raised after the player's data were replaced, for everything that shows them.</summary>
    public static event Action? OnForceUpdate;

    public required LevelProgressBar ProgressBar { get; init; }

    public required StarChest StarChest { get; init; }

    public required LevelChest LevelChest { get; init; }

    public required StarAnimator StarAnimator { get; init; }

    public required HardLevelController HardLevels { get; init; }

    /// <summary>The play button with its gauge.</summary>
    public required UiNode LevelHolder { get; init; }

    private static UserProfileData Profile => UserProfileData.Ins;

    public static void RaiseHomeEnter() => OnHomeEnter?.Invoke();

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        if (isSlide)
        {
            DisableTutorialHand();
            ViewManager.I.shopView.SetUpFreeTag();
        }

        UpdatePiggyBankUI();
        canvasGroup?.Alpha = 1;

        // On this path Arrive is handed over as a callback, so the code after it must not count on
        // the arrival having happened.
        if (enterHomeCount == 0)
            StateForceUpdate.CheckNeedToUpdate(Arrive);
        else
            Arrive();

        UpdateSpecialOffer();

        void Arrive()
        {
            // A slide, or a player still at level 0, gets no arrival show, but the entry is
            // counted all the same.
            if (!isSlide && Profile.CurLevel > 0)
                PlayArrival();

            enterHomeCount++;
        }
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        OnHomeExit?.Invoke();
        StopAllRoutines();
        StarterPackBoxAnimation.StopAnimation();
    }

    public void OnFirstLoad()
    {
        OnHomeEnter?.Invoke();
        CheckAndUpdateUIHardLevel();
    }

    public void CheckAndUpdateUIHardLevel()
    {
        HardLevels.UpdateButtonsAndTags();
        PlayButton.MatchCaptionToPlate();
    }

    public void ForceUpdateUIFromSyncData()
    {
        RestorePanel.instance?.Show("Loading...");
        ForceUpdateUI();
        RestorePanel.instance?.InstantHide();
    }

    public void ForceUpdateUI()
    {
        UpdateSpecialOffer();
        UpdatePiggyBankUI();

        GameData.NextChestLevelProgress();
        ForceUpdateLevelProgressBar();
        LevelChest.ForceUpdate();
        StarChest.ForceUpdate();
        CheckAndUpdateUIHardLevel();

        ViewManager.I.shopView.ShopContentController.SetupFreeCoin();
        // Raised last, so that listeners find the page's own parts already redrawn.
        OnForceUpdate?.Invoke();
    }

    /// <summary>Raises the play button and its gauge along with the tab bar.</summary>
    public void UpdateUiForSafeAreaPanel(float rise) => LevelHolder.AnchoredPosition += new Vector2(0, rise);

    /// <summary>Puts the play button where the tab bar's present height wants it.</summary>
    public void UpdateLevelAnchor() =>
        LevelHolder.AnchoredPosition = new Vector2(0, LevelHolderHeight + ViewManager.I.GetHomeDiff());

    protected override void OnCreate()
    {
        BindButtons();
        TutorialHand.IsActive = false;
        Profile.CanShowTutorialHand = true;
    }

    /// <summary>
    /// The event is static, so without the matching removal in OnDisable it would go on calling a
    /// page that is switched off.
    /// </summary>
    protected override void OnEnable() => SpecialOfferController.OnUpdateSpecialOffer += UpdateSpecialOffer;

    protected override void OnDisable() => SpecialOfferController.OnUpdateSpecialOffer -= UpdateSpecialOffer;

    protected override void OnStart()
    {
        if (StateManager.I.StateSetting is { } settings)
        {
            settings.OnDeleteAccountData += ForceUpdateUIFromSyncData;
            settings.OnPullDataFromFirebase += ForceUpdateUIFromSyncData;
        }

        GameManager.I.CheckFirstTimeOnlineOnDay();
        if (GameManager.I.IsFirstTimeOnlineOnDay)
            BeginDay();

        ATTController.CheckAndTrackEventReaskATT();
        GameData.SetProductPrice(PriceInUsdFetchConfig.FetchEventConfig());
    }

    protected override void OnUpdate()
    {
        // Unscaled time keeps the refresh going while game time stands still. What runs over the
        // second is dropped: 0.99 plus a frame of 0.02 gives 1.01, which refreshes and starts
        // again from 0.
        updateTime += Time.UnscaledDelta;
        if (updateTime <= RefreshInterval)
            return;

        updateTime = 0;
        // The countdown is skipped when neither canvas is enabled, but the hearts and lives below
        // are refreshed regardless.
        if (Canvas.IsEnabled || ViewManager.I.shopView.Canvas.IsEnabled)
            UpdateOfferCountdown();

        Heart.instance?._Update();
        StateManager.I.StateLives?._Update();
    }

    private static void BeginDay()
    {
        Profile.ReSetAllDailyPopupShowedOnHome();
        // Turns left over from an earlier day are kept and not topped up. With a maximum of 5, a
        // player with 2 left stays at 2, and one with 0 is given 5.
        if (Profile.GetAdsTurnReFillOOB() == 0)
            Profile.IncreaseAdsTurnReFillOOB(GameDefinesData.Ins.MaxAdsCanBeRefillOnDay);
    }
}
