namespace Brimvale.App;

// After a win: the stars, the star chest, the gauge and the level chest, and then at most one popup. The links are tweens and
// not routines, since resetting the tutorial hand stops every routine of this page.
public sealed partial class StateHome
{
    public const string AutoShowSpecialOffer = "AutoShowSpecialOffer";
    public const string AutoShowPiggyBank = "AutoShowPiggyBank";

    private const float BoosterUnlockDelay = 0.4f;
    private const int LastBoosterUnlockLevel = 20;

    /// <summary>Whether a won level's reward chain is pending or running.</summary>
    public bool NeedAnimate { get; set; }

    /// <summary>Whether the chain may end in an automatic popup.</summary>
    public bool NeedCheckAutoPopup { get; set; }

    public void OnSetStarForHome(int amount)
    {
        NeedAnimate |= amount > 0;
        StarAnimator.SetStarAmount(amount);
    }

    public void StartStarAnimator() => StarAnimator.Animate();

    public void OnDoneStarAnimation() => StarChest.Animate();

    public void OnDoneLevelAnimation() => LevelChest.Animate();

    public void OnDoneLevelChestAnimation(float delay) => Tween.After(delay, AutoShowPopup).Unscaled().For(this);

    /// <summary>A forced redraw of the gauge is no link of the chain, and leaves a pending one alone.</summary>
    public void OnDoneProgressBarAnimation(bool isForce) => NeedAnimate &= isForce;

    public void OnLevelChestClicked() => ForceUpdateLevelProgressBar();

    public void ForceUpdateLevelProgressBar()
    {
        Log.Info("[home] ForceUpdateLevelProgressBar");
        ProgressBar.ForceUpdate();
    }

    public bool IsComeBackFromWinLevel() =>
        UIGameplay.Ins is not null && !Profile.IsLevelLoseBefore(Profile.CurLevel) && Profile.CurLevel == Profile.GetLastLevelWin() + 1;

    /// <summary>Whether the next level brings a booster that has not been announced yet.</summary>
    public bool IsShowBoosterUnlock(out EBooster booster) =>
        BoosterDataSO.Ins.CheckLevelIsTutorial(Profile.CurLevel + 1, out booster)
        && Profile.CurLevel <= LastBoosterUnlockLevel
        && GameData.GetLastLevelUnLockBooster() < Profile.CurLevel + 1;

    public void AutoShowPopup()
    {
        if (!NeedCheckAutoPopup)
            return;

        NeedCheckAutoPopup = false;
        _ = TryTeachLeaderboard() || TryShowBoosterUnlock() || TryShowSpecialOffer() || TryShowStarterPack() || TryShowPiggyBank()
            || TryShowRateUs();
    }

    public bool TryShowRateUs()
    {
        if (Profile.CurLevel < GameDefinesData.Ins.LevelShowRateUs || Profile.GetIsShowRateUs())
            return false;

        var dialog = DialogManager.Get<DialogRateUs>();
        DialogManager.Instance.FadeBgVisibility(true);
        dialog.SetDisplay(DialogRateUs.eRateUsDisplay.RateUs);
        dialog.ShowThen(LiftDim);
        return true;
    }

    private static bool TryTeachLeaderboard()
    {
        if (GameData.IsShowedTutorial_Leaderboard()
            || !SocialLoginButtonManager.NeedToSetProfile
            || SocialLeaderboardLayer.IsLeaderboardLocked())
        {
            return false;
        }

        SocialPopUpSetUpProfile.IsShowTutorial = true;
        ViewManager.I.ChangeToView(ViewID.LeaderBoard);
        return true;
    }

    private static bool TryShowSpecialOffer()
    {
        if (!TimeFromEventHelper.MeetConditionToExecuteNextEvent(AutoShowSpecialOffer, onSkip: null)
            || !SpecialOfferController.CanShowSpecialOffer()
            || Profile.GetDailySpecialOfferShowedOnHome())
        {
            return false;
        }

        Profile.SetDailySpecialOfferIsShowedOnHome(true);
        StateSpecialOffer.ShouldShowWithoutAnim = true;
        OpenOffer(PopupID.Special, AutomaticSource);
        return true;
    }

    private bool TryShowStarterPack()
    {
        if (!SpecialOfferController.CanShowSpecialBeginner() || enterHomeCount == 0 || Profile.GetDailyStarterPackShowedOnHome())
            return false;

        Profile.SetDailyStarterPackIsShowedOnHome(true);
        OpenOffer(PopupID.Starter, AutomaticSource);
        GameData.SetShownStarter();
        return true;
    }

    private bool TryShowPiggyBank()
    {
        if (!PiggyBankController.CanBuy() || Profile.GetDailyPiggyBankShowedOnHome())
            return false;

        Profile.SetDailyPiggyBankIsShowedOnHome(true);
        StatePiggyBank.ShouldShowWithoutAnim = enterHomeCount == 0;
        OpenOffer(PopupID.PiggyBank, AutomaticSource);
        return true;
    }

    private bool TryShowBoosterUnlock()
    {
        if (!IsShowBoosterUnlock(out var booster))
            return false;

        DialogManager.Get<DialogBoosterUnlocked>().booster = booster;
        DialogManager.Instance.ShowDialog<DialogBoosterUnlocked>();
        return true;
    }

    private void PlayArrival()
    {
        // The change to a hard look is kept for the gauge's turn in the chain.
        if (!NeedAnimate || CurrentDifficulty == LevelDifficulty.Normal)
            AnimateBtnPlayForDifficultLevel();

        if (NeedAnimate)
            StartStarAnimator();
        else if (!IsComeBackFromWinLevel())
            Run(AnnounceBooster());
    }

    private IEnumerator<Wait> AnnounceBooster()
    {
        yield return Wait.Seconds(BoosterUnlockDelay);
        TryShowBoosterUnlock();
    }
}
