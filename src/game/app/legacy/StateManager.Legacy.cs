/*
 * Answers two questions from the popup in front and the current gameplay state, holding no state
 * of its own.
 */
namespace Brimvale.App;

// Questions of the older mode, in which a level's own dialogs were home popups.
public sealed partial class StateManager
{
    private static bool IsInLevelPopupOrNone => PopupManager.I.CurrentFrontPopup is null || IsInLevelPopup;

    private static bool IsInLevelPopup => PopupManager.I.CurrentFrontPopup?.ID
        is PopupID.Pause or PopupID.TimeUp or PopupID.Quit or PopupID.BuyBooster or PopupID.OutOfBox
        or PopupID.Restart or PopupID.Shop;

    public bool IsAvailableToResumeGameplay() =>
        GamePlayStateManager.CurrentGamePlayState != GamePlayState.Null && !IsInLevelPopup;

    /// <summary>
    /// While paused, a front popup outside the in-level list makes this false, but no popup at all
    /// still gives true.
    /// </summary>
    public bool CouldLoseProgress() => GamePlayStateManager.CurrentGamePlayState switch
    {
        GamePlayState.Play => true,
        GamePlayState.Pause => IsInLevelPopupOrNone,
        _ => false,
    };
}
