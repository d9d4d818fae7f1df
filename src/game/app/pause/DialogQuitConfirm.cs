/*
 * Confirms giving up a level and carries it out. SetupBeforeShow refreshes the list of losses;
 * closing then just hides the dialog, while quitting records the end of the level, charges the
 * loss and goes on to Leave, directly or after an interstitial. Leave is the one way out to the
 * home screen.
 */
namespace Brimvale.App;

/// <summary>Asks whether to give up the level, which counts as losing it. Closing it leads back to the pause dialog.</summary>
public sealed partial class DialogQuitConfirm : UIDialogBase
{
    private const string AdvertPlacement = "inter_quit";

    public required Button QuitButton { get; init; }

    public required Button CloseButton { get; init; }

    public required LostItems Lost { get; init; }

    public required DifficultyDisplay Difficulty { get; init; }

    /// <summary>
    /// Meant as an onHideEnd handler; it is static so that OnClickQuit can remove the very same
    /// one.
    /// </summary>
    public static void ShowDialogPause() => DialogManager.Instance.ShowDialog<PauseDialog>();

    protected override void OnCreate()
    {
        QuitButton.Clicked += OnClickQuit;
        CloseButton.Clicked += Hide;
    }

    protected override void SetupBeforeShow()
    {
        AudioManager.Play(SoundDefines.PopupQuitLevel);
        Lost.Refresh();
        Difficulty.RefreshAsTag();
        base.SetupBeforeShow();
    }

    private void OnClickQuit()
    {
        BlockTaps(true);
        GameEventLog.TrackEventLevelEnd(false, "quit");
        if (DialogManager.Instance.IsShowed<PauseDialog>())
            DialogManager.Instance.HideDialog<PauseDialog>();

        // Must come before the Hide in Leave, or the pause dialog would open over the way home.
        // Removing a handler that was not added does nothing.
        onHideEnd -= ShowDialogPause;
        Heart.CheckApplyUnlimited();
        // Charged before the advert opens, so the loss doesn't wait for the advert's callback.
        LostItems.Charge(ItemIDSink.GameQuit);

        // The comparison is strict: at the very level of the constant there is still no advert.
        if (StateManager.I.CanShowInterGeneral() && UserProfileData.Ins.CurLevel > Constant.FROM_LEVEL_TO_SHOW_INTER)
            AdsManager.I.ShowInterstitial(Leave, AdvertPlacement, showLoading: true);
        else
            Leave(wasAdvertShown: false);
    }

    /// <summary>
    /// Runs as the advert's callback or directly with false; only an advert that was shown is
    /// counted.
    /// </summary>
    private void Leave(bool wasAdvertShown)
    {
        if (wasAdvertShown)
        {
            TrackingManager.I.CountAdView();
        }

        Hide();
        OVGameManager.Instance.BackToHome();
        TimerGameplay.StopTimer();
        HeartGameplayUI.Release();
    }
}
