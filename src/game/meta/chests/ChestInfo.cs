/*
 * Wires a ChestSummary panel to a popup with two ways out: closing, or closing and starting to
 * play. The panel is filled only in OnEnter, so it shows the chest chosen last.
 */
namespace Brimvale.Meta;

/// <summary>Explains a chest that is not ready, and invites the player to play for it.</summary>
public sealed class ChestInfo(ChestSummary summary) : GamePopup
{
    /// <summary>
    /// Static because the popup is loaded by its ID and takes no argument; set it before loading,
    /// as ChestButton.PressBtn does.
    /// </summary>
    public static bool IsStarChest { get; set; }

    protected override float _bgFadeAlpha => 252;

    private static StateHome Home => StateManager.I.StateHome;

    public static ChestInfo Create()
    {
        var play = Kit.Button("Let's go!");
        var summary = new ChestSummary(play);
        var veil = Kit.Veil();
        var root = Kit.Layer(nameof(ChestInfo), veil, summary.Panel);
        var popup = root.Add(
            new ChestInfo(summary) { moveablePanel = summary.Panel, background = veil, canvasGroup = root.Group });

        summary.Panel.CloseButton.Clicked += popup.OnCloseClicked;
        play.Clicked += popup.OnLetsGoClicked;
        return popup;
    }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        AudioManager.Play(SoundDefines.PurchaseSuccessful);
        Home.SetCanShowTutorialHand(false);
        summary.Show(IsStarChest);
        // The caller's isSlide is ignored, so this popup never asks the base for a slide.
        base.OnEnter(isAnim, isSlide: false);
    }

    public void OnCloseClicked()
    {
        PopupManager.I.ClosePopup(ID, registerBannerAction: true);
        Home.DisableTutorialHand();
    }

    public void OnLetsGoClicked()
    {
        // The popup is closed before play begins, so that it is not left over the next view.
        PopupManager.I.ClosePopup(ID, registerBannerAction: true);
        Home.OnPlayClicked();
    }
}
