/*
 * Records on pause that a level was left, and withdraws the record on return. OnAppPause drives
 * both: it writes only while couldLoseProgress holds, but resumes in any state. Writing happens at
 * the pause because a process killed in the background gets no later chance.
 */
namespace Brimvale.App;

// Going to the background during a level leaves marks that only a resume clears. The next launch charges what it finds.
public sealed partial class BrimvaleFlowManager
{
    private const int FrameRateAfterResume = 61;
    private const string ResumeAdvertPlacement = "SplashAd";

    /// <summary>
    /// EnterLevel sets this through MarkPlayingGame and LoadHomeScene clears it, so a pause at home
    /// marks nothing.
    /// </summary>
    private bool couldLoseProgress;

    private static bool IsResumeAdvertDue =>
        StateManager.I.CanShowInterGeneral()
        && GameEventLog.sessionFlag
        && !AdsManager.I.IsAdsRemoved
        && !AdsManager.I.IsRewardShowing
        && FirebaseRemoteConfigMgr.showSplashAd;

    public void MarkPlayingGame(bool playing)
    {
        couldLoseProgress = playing;
        Log.Info($"MarkPlayingGame: {playing}");
    }

    protected override void OnAppPause(bool isPaused)
    {
        if (!isPaused)
            Resume();
        else if (couldLoseProgress)
            MarkLevelAsLeft();
    }

    private static void MarkLevelAsLeft()
    {
        GameData.SetQuitFromTaskManager();
        // During unlimited hearts the quit is still recorded, but no heart is put at stake.
        if (Heart.isUnlimitHeartTime)
            return;

        GameData.SetPossibleLoseHeart();
        Heart.SetPossibleLoseHeart();
    }

    private static void Resume()
    {
        Device.TargetFrameRate = FrameRateAfterResume;
        GameData.ClearQuitFromTaskManager();
        GameData.ClearPossibleLoseHeart();
        Heart.ResetPossibleLoseHeart();

        // A resume that finds the session flag false shows no advert and only sets the flag, which
        // lets a later resume qualify.
        if (IsResumeAdvertDue)
            AdsManager.I.ShowInterstitial(OnResumeAdvertEnded, ResumeAdvertPlacement, showLoading: true);
        else
            GameEventLog.sessionFlag = true;
    }

    private static void OnResumeAdvertEnded(bool wasShown)
    {
        if (!wasShown)
            return;

        TrackingManager.I.TrackEvent("inter_splash");
        TrackingManager.I.CountAdView();
    }
}
