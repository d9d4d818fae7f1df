namespace Brimvale.App;

// After a win: the stars, the star chest, the gauge and the level chest, and then at most one popup. The links are tweens and
// not routines, since resetting the tutorial hand stops every routine of this page.
public sealed partial class StateHome
{
    private const float BoosterUnlockDelay = 0.4f;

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
        UIGameplay.Ins is not null
        && !Profile.IsLevelLoseBefore(Profile.CurLevel)
        && Profile.CurLevel == Profile.GetLastLevelWin() + 1;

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
