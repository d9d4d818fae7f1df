/*
 * Takes the shared loading bar over from the splash in OnCreate and does the launch bookkeeping in
 * OnStart. OnUpdate then fills the bar until remote configuration completes or four seconds have
 * passed, and leaves by one of two ways: at level 0 it hands Close to the flow manager, otherwise
 * GoHome opens the home view and closes the screen itself. WaitForRemoteConfig runs apart from
 * this, with no time limit, so DoneDayNoAdSetup may turn true after DoneLoading.
 */
namespace Brimvale.App;

/// <summary>
/// The loading screen. It charges for a level that the last launch left unfinished, waits a little for remote configuration,
/// and sends a new player into the first level and any other home.
/// </summary>
public sealed class StateLoading : GamePopup
{
    private const float LongestWait = 4;
    private const float MusicDip = 0.1f;
    private const float HomeSettleTime = 0.2f;
    private const float FadeTime = 0.5f;
    private const float FadedAlpha = 0.5f;

    private float waited;
    private float startPercent;

    public static event Action? OnStateEnter;

    /// <summary>Whether remote configuration has finished, however long after loading that was.</summary>
    public static bool DoneDayNoAdSetup { get; private set; }

    public static bool DoneLoading { get; private set; }

    public required LoadingInfoController Progress { get; init; }

    public static StateLoading Create()
    {
        var progress = LoadingInfoController.Create();
        var panel = Kit.Layer("Panel", progress.Node);

        return Canvas.Create("Loading").With(panel).Add(new StateLoading { moveablePanel = panel, Progress = progress });
    }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        OnStateEnter?.Invoke();
        base.OnEnter(isAnim: false, isSlide);
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        moveablePanel.KillTweens();
        moveablePanel.Group.TweenFade(0, DurationOut).Ease(Ease.InQuad).Unscaled();
        // Both fades start together, but the canvas goes only when this one ends, after 0.5
        // seconds and with the background still at half alpha.
        Progress.Background.TweenFade(FadedAlpha, FadeTime).Unscaled().OnComplete(() => Canvas.IsEnabled = false);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        LoadingInfoController.StopLoad = true;
        // The value is static and holds what the splash reached, so this bar starts there and not
        // at zero.
        startPercent = Progress.GetLoadingPercent();
    }

    protected override void OnStart()
    {
        if (AdsManager.I.IsAdsRemoved)
            GameData.SetBoughtAnyBundle();
        else if (GameData.FirstOpen())
            GameData.SetNotFirstOpen();

        ChargeForAbandonedLevel();
        Heart.DisplayHeartFromStart();
        Heart.AllowStart = true;

        if (GameData.GetCurrentLevel() == 0)
            GameData.SetHasLogicPseudoRandom();
        if (RealTimeManager.IsRealTimeAvailable && !GameData.FirstDayGetTimeServerExist())
            GameData.SetFirstDayGetTimeServer(RealTimeManager.GetRealCurrentTime());

        Run(WaitForRemoteConfig());
    }

    protected override void OnUpdate()
    {
        waited += Time.UnscaledDelta;
        var isDone = FirebaseRemoteConfigMgr.I.IsCheckFireBaseCompleted || waited >= LongestWait;
        // The rest of the bar is spread over the longest wait: from a start of 0.2, one second
        // gives 0.2 + 0.8 * 1 / 4 = 0.4. An early answer jumps straight to 1.
        Progress.SetLoadingPercent(isDone ? 1 : Maths.Lerp(startPercent, 1, waited / LongestWait));
        Progress.UpdateInfo();
        if (!isDone)
            return;

        Log.Info("AfterATT1");
        if (GameData.GetCurrentLevel() == 0)
            BrimvaleFlowManager.I.LoadToGamePlay(Close);
        else
            Run(GoHome());

        // Clears the shared value for the next bar. This one still reads 100%, since UpdateInfo
        // has already run and is not called again.
        Progress.SetLoadingPercent(0);
        // Stops further updates; otherwise isDone would hold on the next frame too and start the
        // way out again.
        IsEnabled = false;
        DoneLoading = true;
    }

    private static void ChargeForAbandonedLevel()
    {
        if (GameData.IsQuitFromTaskManager())
        {
            GameData.ClearCrownRushProgress();
            GameData.ClearQuitFromTaskManager();
            GameData.SetLastLevelLose(GameData.GetCurrentLevel());
            GameData.IncreaseLoseCount();
            GameData.ResetWinStreak();
        }

        Log.Info($"GameData.IsPossibleLoseHeart() {GameData.IsPossibleLoseHeart()}");
        // Checked whether or not the quit flag was set, so a heart can be at stake without the
        // loss being recorded above.
        if (GameData.IsPossibleLoseHeart())
            Heart.HandlePossibleLoseHeart();
    }

    private static IEnumerator<Wait> WaitForRemoteConfig()
    {
        yield return Wait.Until(() => FirebaseRemoteConfigMgr.isFinish);
        DoneDayNoAdSetup = true;
    }

    private static IEnumerator<Wait> GoHome()
    {
        AudioManager.Ins.StopMusic(MusicDip);
        yield return Wait.Seconds(MusicDip);

        ViewManager.I.homeView.OnFirstLoad();
        ViewManager.I.ChangeToHomeView();
        yield return Wait.NextFrame;

        // The music comes back one frame after the switch to the home view, and the loading screen
        // stays up for another 0.2 seconds over it.
        AudioManager.Ins.ResumeMusic();
        yield return Wait.Seconds(HomeSettleTime);
        Close();
    }

    private static void Close() => PopupManager.I.ClosePopup(PopupID.Loading, registerBannerAction: false);
}
