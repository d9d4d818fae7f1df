/*
 * Wraps a chest summary in a popup, with Create wiring the close button and OnEnter choosing what
 * the summary shows.
 */
namespace Brimvale.Meta;

/// <summary>An older explanation of the chests, with no way on to a level.</summary>
public sealed class StateChestDetails(ChestSummary summary) : GamePopup
{
    /// <summary>
    /// Read only on entering, so it must be set before the popup opens. It is static and keeps its
    /// value for later openings.
    /// </summary>
    public static bool isLevelChest { get; set; }

    public static StateChestDetails Create()
    {
        var summary = new ChestSummary();
        var veil = Kit.Veil();
        var popup = Kit.Layer("ChestDetails", veil, summary.Panel)
            .Add(new StateChestDetails(summary) { moveablePanel = summary.Panel, background = veil });

        summary.Panel.CloseButton.Clicked += popup.OnCloseClicked;
        return popup;
    }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        base.OnEnter(isAnim, isSlide: false);
        summary.Show(!isLevelChest);
        summary.Bar.IsActive = !isLevelChest;
    }

    public void OnCloseClicked()
    {
        // Listeners of the settings popup are told first, while this one is still open.
        StateSetting.OnClose?.Invoke();
        PopupManager.I.ClosePopup(ID, registerBannerAction: true);
    }
}
