/*
 * Lets the player retry a lost level with chosen boosters or go home. OnPlay checks for a heart:
 * with one, or with unlimited hearts, it retries at once, otherwise OfferLives leads through the
 * dialogs for more lives and back to this one. ReasonFail is passed along to those dialogs, so it
 * should be set before this one is shown.
 */
namespace Brimvale.App;

/// <summary>The last step of a lost level, whose heart is already taken: try again or go home.</summary>
public sealed partial class DialogLevelFailed : PreBoosterDialog
{
    public static event Action? OnBoosterAppear;

    public static event Action? OnBoosterHitAnimTarget;

    public static bool IsInAnimBuyBooster { get; private set; }

    public EReasonFail ReasonFail { get; set; }

    /// <summary>
    /// Kept in a static property, so that other code can ask whether the animation runs without
    /// holding the dialog.
    /// </summary>
    protected override bool IsPackFlying { get => IsInAnimBuyBooster; set => IsInAnimBuyBooster = value; }

    protected override void SetupBeforeShow()
    {
        // Tutorials still running are ended before the base class sets up the dialog.
        if (OVGameManager.IsTutorial)
        {
            OVTutorialManager.Instance.EndAllTutorials();
            GameTutorialManager.I.ForceEndRemainTutorials();
        }

        base.SetupBeforeShow();
        Difficulty.Node.IsActive = Difficulty.HasReward;
        AudioManager.Play(SoundDefines.GameOver);
    }

    /// <summary>Needs a heart, but takes none.</summary>
    protected override void OnPlay()
    {
        if (Heart.GetHeart() > 0 || Heart.isUnlimitHeartTime)
        {
            DialogManager.Instance.FadeBgVisibility(false);
            OVGameManager.Instance.RetryGame(GetBoostersSelected());
        }
        else
        {
            OfferLives();
        }

        // Hides in both cases; after OfferLives it is ShowAgain that brings the dialog back.
        Hide();
    }

    protected override void OnClose()
    {
        Heart.CheckApplyUnlimited();
        Hide();
        OVGameManager.Instance.BackToHome();
        UserProfileData.Ins.CanShowTutorialHand = true;
    }

    protected override void OpenPurchase(DialogBuyBoosterConfirm purchase, EBooster booster)
    {
        purchase.SetScreen(DialogBuyBoosterConfirm.ScreenOpen.FailLevel);
        purchase.UpdateBoosterConfirmBuy(booster);
        // The purchase covers this dialog's place for a while, and closing it shows this one
        // again.
        purchase.ShowThen(ShowAgain);
    }

    protected override void RaiseBoosterAppear() => OnBoosterAppear?.Invoke();

    protected override void RaiseBoosterHit() => OnBoosterHitAnimTarget?.Invoke();

    private static void ShowAgain() => DialogManager.Instance.ShowDialog<DialogLevelFailed>();

    private void OfferLives()
    {
        var noLives = DialogManager.Get<DialogNoMoreLives>();
        noLives.ReasonFail = ReasonFail;
        noLives.ShowThen(() =>
        {
            // Closing with the button, full hearts or unlimited hearts all lead straight back
            // here. Otherwise, for instance with 2 hearts of 5, DialogGetMoreLives comes first,
            // and this dialog follows it.
            if (noLives.IsUseCloseButton || Heart.GetHeart() == GameDefinesData.Ins.Maxheart || Heart.isUnlimitHeartTime)
            {
                ShowAgain();
                return;
            }

            var moreLives = DialogManager.Get<DialogGetMoreLives>();
            moreLives.ReasonFail = ReasonFail;
            moreLives.ShowThen(ShowAgain);
        });
    }
}
