namespace Brimvale.Gameplay;

/// <summary>
/// Owns the wall of boxes of the level being played: builds it, opens it, lets its boxes fall and declares the win.
/// </summary>
public sealed partial class GridBoxManager : Component
{
    private const float MusicFadeSeconds = 1;
    private const int LevelFrameRate = 61;

    public static GridBoxManager Ins { get; private set; } = null!;

    /// <summary>The level's depth setting; 0 when the generator chose the depth.</summary>
    public static int Layer { get; private set; }

    /// <summary>The number of lines in the level's deepest casual or locked box.</summary>
    public static int MaxLayer { get; private set; }

    public required Camera mainCamera { get; init; }

    public required UIGameplay uiGameplay { get; init; }

    public GridBox gridBox { get; } = new();

    public List<CasualBox> ListCasualBox { get; } = [];

    public List<SingleBox> ListSingleBox { get; } = [];

    public List<LockedBox> ListLockedBox { get; } = [];

    public List<MobileTray> ListMobileTray { get; } = [];

    /// <summary>
    /// A shuffle or a mini wand has chosen its objects and not yet moved them, so nothing else may. Switching colliders and
    /// buttons off is not enough: a booster that is just finishing switches them on again.
    /// </summary>
    public bool IsReserved { get; set; }

    private static int CurLevel => UserProfileData.Ins.CurLevel;

    private static TrayController Tray => TrayController.Ins;

    private static GameTutorialManager Tutorials => GameTutorialManager.I;

    public void StartLevel(bool fadeMusic)
    {
        GameStateManager.state = EGameState.Start;
        Run(SetupLevelByDataIE(() => Open(fadeMusic)));
    }

    /// <summary>Builds the current level at once, and frames it over the next frames.</summary>
    public IEnumerator<Wait> SetupLevelByDataIE(Action onComplete)
    {
        uiGameplay.HideUI();
        uiGameplay.UpdateDisplayForLevel(CurLevel + 1);
        uiGameplay.DisableVFXBooster();
        Device.TargetFrameRate = LevelFrameRate;
        Tray.EventMergeCompleted = null;
        Tutorials.ClearForNewLevel();

        BuildCurrentLevel();
        FitCameraAndBoard();

        if (OVGameManager.IsTutorial)
        {
            yield return Wait.NextFrame;
            yield return Wait.EndOfFrame;
            FitTray();
            ShowTutorialGameplay();
            Tutorials.ShowTutorialByLevel(CurLevel);
            uiGameplay.EnableTopBar(true);
        }
        else
        {
            Tray.ResetPositionTray();
            uiGameplay.EnableTopBar(true);
            yield return Wait.EndOfFrame;
            FitTray();
        }

        yield return Wait.NextFrame;
        yield return Wait.EndOfFrame;
        onComplete();
    }

    /// <summary>Switches the four booster buttons and the pause button.</summary>
    public void SetControlUIGamePlay(bool status)
    {
        uiGameplay.SetAllBoosterAbility(status);
        uiGameplay.SetBtnPauseAbility(status);
    }

    public void EnableRaycastAllItems(bool isEnable) => gridBox.ListBox1D.ForEach(box => box.EnableRaycastItemInBox(isEnable));

    public void SetGameStatePlaying() => OVGameManager.IsInGamePlaying = true;

    /// <summary>Empties the board, and stops whatever was still going on in the level.</summary>
    public void ClearObjects()
    {
        StopAllRoutines();
        Tray.StopAllRoutines();
        IsReserved = false;

        gridBox.Clear();
        ItemGenerator.Clear();
        ListCasualBox.Clear();
        ListSingleBox.Clear();
        ListLockedBox.Clear();
        ListMobileTray.Clear();

        // At once, because a retry builds the next board in this same frame.
        while (Node.Children is [.., var last])
            last.DestroyNow();
    }

    protected override void OnCreate() => Ins = this;

    private static void StartLevelMusic() =>
        AudioManager.Ins.FadeOutMusic(MusicFadeSeconds, () => AudioManager.PlayM(MusicDefines.GamePlay));

    private void Open(bool fadeMusic)
    {
        SetGameStatePlaying();
        var transition = GameManager.I.ScreenTransition;

        if (OVGameManager.IsTutorial)
        {
            GameStateManager.state = EGameState.Playing;
            EnableRaycastAllItems(true);
            uiGameplay.SetupButtonItems();
            GameManager.I.CheckFirstTimeOnlineOnDay();
            transition.Hide(StartLevelMusic);
        }
        else
        {
            DropBoxWhenStartLevel(DialogStartLevel.BoosterSelected, () => transition.Hide(fadeMusic ? StartLevelMusic : null));
            uiGameplay.imgFreeze.IsActive = false;
        }
    }
}
