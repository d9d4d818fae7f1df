/*
 * Takes the player from a tap to a level or to a heart dialog, and runs the tutorial hand. Both
 * tap handlers dim the background before a dialog opens, and each way out has to end in LiftDim.
 * The hand has two states: TutorialHand.IsActive says that it shows, and
 * Profile.CanShowTutorialHand that it may. CheckShowHandTutorial waits a moment and then turns
 * that permission into a visible hand.
 */
namespace Brimvale.App;

// The play button, the hand that points at it, and the way from it into a level or to more hearts.
public sealed partial class StateHome
{
    private const float HandDelay = 1;
    private const int LastLevelWithHand = 3;

    public required PlayButton PlayButton { get; init; }

    public required UiNode TutorialHand { get; init; }

    private static LevelDifficulty CurrentDifficulty => GameManager.I.GetLevelDesignObjByLevel(Profile.CurLevel).Difficulty;

    public void OnPlayClicked()
    {
        SetCanShowTutorialHand(false);
        DialogManager.Instance.FadeBgVisibility(true);

        if (Heart.CanPlay)
            ShowDialogStartLevel().OnClickPlay = EnterLevel;
        else
            OfferRefill();
    }

    public void OnLivesClicked()
    {
        var hearts = Heart.GetHeart();
        // With full or unlimited hearts there is nothing to sell. Leaving before the dim goes up
        // matters, as no dialog would follow to lift it.
        if (hearts == Heart.MaximumHeart || Heart.isUnlimitHeartTime)
            return;

        DialogManager.Instance.FadeBgVisibility(true);
        if (hearts == 0)
            OfferRefill();
        else
            OfferHeart();
    }

    public DialogStartLevel ShowDialogStartLevel()
    {
        var dialog = DialogManager.Get<DialogStartLevel>();
        dialog.Show();
        return dialog;
    }

    /// <summary>
    /// ShowLook makes the button tappable again.
    /// </summary>
    public void OnPlayInGame() => PlayButton.Button.Interactable = false;

    /// <summary>Gives the play button the look of the next level's difficulty, with a flourish if that follows a win.</summary>
    public void AnimateBtnPlayForDifficultLevel(Action? onDone = null)
    {
        // Read once and captured, so the button's look and the gauge's glow agree even if the
        // level changes during the animation.
        var difficulty = CurrentDifficulty;
        PlayButton.ShowLook(difficulty, isAnimated: NeedAnimate && difficulty != LevelDifficulty.Normal, () =>
        {
            ProgressBar.UpdateFillDisplayForDifficultLevel((int)difficulty);
            onDone?.Invoke();
        });
    }

    public void SetCanShowTutorialHand(bool active) => Profile.CanShowTutorialHand = TutorialHand.IsActive = active;

    /// <summary>Hides the hand and lets it come back after a moment. This stops every routine of the page.</summary>
    public void DisableTutorialHand()
    {
        (TutorialHand.IsActive, Profile.CanShowTutorialHand) = (false, true);
        // Stops a check that is already waiting, which could otherwise bring the hand back before
        // the full delay.
        StopAllRoutines();
        PlayCheckShowHand();
    }

    public void PlayCheckShowHand()
    {
        if (IsLive)
            Run(CheckShowHandTutorial());
    }

    private static void LiftDim() => DialogManager.Instance.FadeBgVisibility(false);

    private static void EnterLevel()
    {
        LiftDim();
        BrimvaleFlowManager.I.TransitionToGamePlay();
    }

    private static void OfferRefill()
    {
        var dialog = DialogManager.Get<DialogNoMoreLives>();
        dialog.ReasonFail = EReasonFail.None;
        dialog.ShowThen(() =>
        {
            // Leaving other than by the close button, with hearts still below the maximum, leads
            // on to the second offer. The dim stays up for it, and that dialog lifts it.
            if (!dialog.IsUseCloseButton && Heart.GetHeart() < Heart.MaximumHeart)
            {
                OfferHeart();
                return;
            }

            LiftDim();
            StateManager.I.StateHome.DisableTutorialHand();
        });
    }

    private static void OfferHeart()
    {
        var dialog = DialogManager.Get<DialogGetMoreLives>();
        dialog.ReasonFail = EReasonFail.None;
        dialog.ShowThen(LiftDim);
    }

    private IEnumerator<Wait> CheckShowHandTutorial()
    {
        // This can only hide the hand, never show it.
        TutorialHand.IsActive &= !OVGameManager.IsInGamePlaying;
        yield return Wait.Seconds(HandDelay);

        // With CurLevel 2 the next level is 3 and the hand may still show. With CurLevel 3 it is
        // 4, so the hint is marked as used and isDue below comes out false.
        if (Profile.CurLevel + 1 > LastLevelWithHand)
            GameData.SetShowHandHint(1);

        var isDue = Profile.CanShowTutorialHand && GameData.GetShowHandHint() == 0;
        // The permission is spent once the hand is due, even if play in progress keeps it hidden
        // on the next line.
        Profile.CanShowTutorialHand &= !isDue;
        TutorialHand.IsActive = isDue && !OVGameManager.IsInGamePlaying;
    }
}
