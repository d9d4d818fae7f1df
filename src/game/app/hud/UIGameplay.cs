namespace Brimvale.App;

/// <summary>The heads-up display of a level: title, clock, counters, pause, the booster buttons and their effects.</summary>
public sealed partial class UIGameplay : GameUI
{
    private const int LongestFullSizeTitle = 10;
    private const float LongTitleScale = 0.8f;
    private const float ConfettiFadeSeconds = 0.5f;
    private const int CheatWinTaps = 4;

    private int numTouchCheatWin;

    public static UIGameplay Ins { get; private set; } = null!;

    /// <summary>The level waits for its tutorial to begin, so the board and the pause button take no taps.</summary>
    public bool IsInTutorial { get; set; }

    private static GameTutorialManager Tutorials => GameTutorialManager.I;

    private static bool IsLevelOver => GameStateManager.IsEnded || GameStateManager.IsMovingEndGame;

    public void UpdateDisplayForLevel(int level)
    {
        txtLevel.Text = $"Level {level}";
        txtLevel.SetScale(txtLevel.Text.Length > LongestFullSizeTitle ? LongTitleScale : 1);
    }

    public void SetupHeartUI()
    {
        HeartGameplayUI.Release();
        HeartGameplayUI.Setup(txtHeart);
    }

    public void EnableTopBar(bool isOn) => goTop.IsActive = isOn;

    /// <summary>Puts the bars off the screen, as a new level finds them.</summary>
    public void HideUI()
    {
        showAnimation.Stop();
        showAnimation[ShowClip].Show(0);
        HolderTimer.OverridesSorting = GoalBox.OverridesSorting = false;
        Array.ForEach(buttons, button => button.Refresh());
    }

    public void PlayShow(Action onShown)
    {
        btnPause.IsActive = UserProfileData.Ins.CurLevel != 0;
        showAnimation.Play(ShowClip, onShown);
    }

    /// <summary>Slides the bars in, and then starts the level's tutorial if it has one.</summary>
    public void SetupButtonItems()
    {
        if (UserProfileData.Ins.IsInTutorialBoosterGameplay(out var taught))
        {
            (Tutorials.isShowTutorial, Tutorials.TutorialBoosterType) = (true, taught);
            GridBoxManager.Ins.EnableRaycastAllItems(OVGameManager.IsTutorial);
        }

        // The last level may have been left while a booster had them locked.
        GridBoxManager.Ins.SetControlUIGamePlay(true);
        PlayShow(() => Array.ForEach(buttons, button => button.OnSetupButtonItem()));
    }

    public float GetHeightOfAvailableArea() =>
        MathF.Abs(markerTopBoundOfGridBox.Position.Y - markerBottomBoundOfGridBox.Position.Y);

    public void SetUpGoalBoxOrderLayer(int order) => Lift(GoalBox, order);

    public void SetUpTimerOrderLayer(int order) => Lift(HolderTimer, order);

    public void SetVisibleConfetti(bool isVisible)
    {
        Tween.KillAll(goConfetti.Group);
        if (isVisible)
            (goConfetti.Group.Alpha, goConfetti.IsActive) = (1, true);
        else
            goConfetti.Group.TweenFade(0, ConfettiFadeSeconds).Unscaled().OnComplete(() => goConfetti.IsActive = false);
    }

    public void SetBtnPauseAbility(bool isOn) => btnPause.Group.Interactable = isOn;

    public void OnClick_BtnPause()
    {
        if (Tutorials.isShowTutorial || IsLevelOver || IsInTutorial)
            return;

        DialogManager.Instance.ShowDialog<PauseDialog>();
        DialogManager.Instance.FadeBgVisibility(true);
    }

    /// <summary>The handler of a button that only a cheat build has.</summary>
    public void OnClickCheatWin()
    {
        numTouchCheatWin = (numTouchCheatWin + 1) % CheatWinTaps;
        if (numTouchCheatWin == 0)
            GridBoxManager.Ins.OnWin();
    }

    protected override void OnCreate()
    {
        Ins = this;
        btnPause.Clicked += OnClick_BtnPause;
        ButtonOf(EBooster.Undo).Slot.Clicked += OnClick_Undo;
        ButtonOf(EBooster.Loupe).Slot.Clicked += OnClick_Loupe;
        ButtonOf(EBooster.Shuffle).Slot.Clicked += OnClick_Shuffle;
        ButtonOf(EBooster.FreezeTime).Slot.Clicked += OnClick_Freeze;
    }

    protected override void OnEnable() => HideUI();

    protected override void OnDisable() => goConfetti.IsActive = false;

    /// <summary>At the HUD's own order a part goes back to being drawn in its turn.</summary>
    private static void Lift(Canvas part, int order) => (part.SortOrder, part.OverridesSorting) = (order, order > DrawOrder.Hud);
}
