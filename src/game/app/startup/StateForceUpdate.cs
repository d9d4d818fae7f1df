namespace Brimvale.App;

/// <summary>
/// Asks the player to update before the home screen goes on. Remote configuration decides whether they may decline.
/// </summary>
public sealed class StateForceUpdate(KitButton closeButton, KitButton updateButton) : GamePopup
{
    private const int Optional = 1;
    private const int Forced = 2;

    private static Task<bool>? storeAnswer;
    private static Action? continuation;
    private static int option;

    public static StateForceUpdate Create()
    {
        var update = Kit.Button("Update");
        var panel = Kit.Dialog(
            "New version!",
            Kit.Icon("update", 300),
            Kit.Paragraph("A newer Brimvale is waiting in the store, with more to play."),
            update);

        var veil = Kit.Veil();
        var popup = Kit.Layer("ForceUpdate", veil, panel)
            .Add(new StateForceUpdate(panel.CloseButton, update) { moveablePanel = panel, background = veil });

        update.Clicked += RatingCotroller.RedirectRate;
        panel.CloseButton.Clicked += popup.OnCloseClicked;
        return popup;
    }

    /// <summary>
    /// Runs the callback at once, or when the popup has been closed. A late answer of the store is not waited for.
    /// </summary>
    public static void CheckNeedToUpdate(Action callback)
    {
        option = FirebaseRemoteConfigMgr.ForceUpdate;
        if (BuildNumberIdentifier.GetVersion().Length == 0
            || option is not (Optional or Forced)
            || storeAnswer is not { IsCompletedSuccessfully: true, Result: true })
        {
            callback();
            return;
        }

        continuation = callback;
        PopupManager.I.LoadPopup(PopupID.ForceUpdate, hideBanner: false, registerBannerAction: false);
    }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        closeButton.IsActive = closeButton.Interactable = option == Optional;
        updateButton.Interactable = true;
        base.OnEnter(isAnim, isSlide: false);
    }

    public void OnCloseClicked()
    {
        closeButton.Interactable = updateButton.Interactable = false;
        continuation?.Invoke();
        PopupManager.I.ClosePopup(PopupID.ForceUpdate, registerBannerAction: true);
    }

    protected override void OnCreate() =>
        storeAnswer = MainThread.Track(PlatformServices.Get<IAppUpdates>().IsUpdateAvailableAsync());
}
