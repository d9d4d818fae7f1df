namespace Brimvale.App;

/// <summary>
/// Takes the player from the home app into a level and back, and decides what leaving the game during one costs.
/// </summary>
public sealed partial class BrimvaleFlowManager : SingletonMonoPersistent<BrimvaleFlowManager>, IMainGameAction
{
    private const float MusicFadeTime = 1;

    public static BrimvaleFlowManager I => Instance;

    public required HomeStage Stage { get; init; }

    public Camera MainCamera => Stage.Camera;

    public EnvironmentObject EnvObj => Stage.Environment;

    /// <summary>The level number that analytics reports.</summary>
    public static int GetCurrentTrackingLevel() => GameData.GetCurrentLevel() + 1;

    /// <summary>Covers the screen, then enters the current level.</summary>
    public void TransitionToGamePlay() => GameManager.I.ScreenTransition.Show(() => LoadToGamePlay());

    /// <summary>Enters the current level. The callback runs just before the level is set up.</summary>
    public void LoadToGamePlay(Action? onComplete = null) => Run(EnterLevel(onComplete));

    /// <summary>
    /// Sets the home app up, unless <see cref="BackToHomeWithStars"/> has just done so. Either way the curtain rises: one left
    /// down over a home app that is up already would hide it for good.
    /// </summary>
    public void BackToHome()
    {
        if (GamePlayStateManager.CurrentGamePlayState == GamePlayState.Null)
            GameManager.I.ScreenTransition.Hide();
        else
            LoadHomeScene();
    }

    public void BackToHomeWithStars(int numStars)
    {
        ViewManager.I.homeView.OnSetStarForHome(numStars);
        NotificationDot.RefreshNotificationDots(NotificationDot.NotificationType.SocialLeaderboard);
        BackToHome();
    }

    protected override void OnStart() => Log.IsEnabled = false;

    private IEnumerator<Wait> EnterLevel(Action? onComplete)
    {
        MarkPlayingGame(true);
        GameEventLog.TrackEventLevelStart("start");
        ViewManager.I.ChangeToGameView();
        if (!Scenes.IsLoaded(SceneNames.Gameplay))
            Scenes.Load(SceneNames.Gameplay, additive: true);

        yield return Wait.NextFrame;
        Stage.ShowScenery(false);

        while (!OVGameManager.HasInstance)
            yield return Wait.NextFrame;

        AudioManager.Ins.StopMusic(MusicFadeTime);
        yield return Wait.Seconds(MusicFadeTime);

        onComplete?.Invoke();
        MainCamera.SetVisible(false);
        OVGameManager.Instance.LoadGame();
        OVGameManager.Instance.MainGameAction = this;
        GamePlayStateManager.ChangeGamePlayStateWithoutNotify(GamePlayState.Play);
    }

    private void LoadHomeScene()
    {
        Time.Scale = 1;
        Stage.ShowScenery(true);
        GamePlayStateManager.ChangeGamePlayStateWithoutNotify(GamePlayState.Null);
        MainCamera.SetVisible(true);

        ViewManager.I.RefreshCoins();
        ViewManager.I.ChangeToHomeView();
        couldLoseProgress = false;

        GameManager.I.ScreenTransition.Hide(() =>
        {
            AudioManager.PlayM(MusicDefines.Home);
            StateHome.RaiseHomeEnter();
        });
    }
}
