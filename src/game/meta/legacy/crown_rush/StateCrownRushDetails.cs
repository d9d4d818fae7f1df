/*
 * Create builds the dialog over a veil and hands both to the popup base class as its moving panel
 * and background. Each time the popup is entered, the bar and the crowns are refreshed from the
 * saved progress, so they need no update in between.
 */
namespace Brimvale.Meta;

/// <summary>Explains the crown rush, with the player's crown lit among the three.</summary>
public sealed class StateCrownRushDetails(ProgressBar progress, Picture[] crownImages) : GamePopup
{
    private const float DimAlpha = 0.15f;

    public static StateCrownRushDetails Create()
    {
        Picture[] crowns = [.. CrownRushTab.CrownImages.Select(sprite => Kit.Icon(sprite, 220))];
        var (veil, bar) = (Kit.Veil(), Kit.Bar(Tone.Gold).Wide(Theme.PanelContentWidth));
        var rule = Kit.Paragraph("Win levels in a row to earn crowns. Give up, and they are gone!");
        var panel = Kit.Dialog("Crown Rush", Kit.Row(Theme.Gap, crowns), bar, rule);
        var popup = Kit.Layer("CrownRushDetails", veil, panel)
            .Add(new StateCrownRushDetails(bar, crowns) { moveablePanel = panel, background = veil });

        panel.CloseButton.Clicked += popup.OnCloseClicked;
        return popup;
    }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        var level = GameData.GetCrownRushProgress();
        progress.Show(level, crownImages.Length);
        // Only the highest crown won is lit: level 2 lights index 1, and level 0 matches no index,
        // so all stay dim.
        crownImages.ForEach((crown, index) => crown.Alpha = index == level - 1 ? 1 : DimAlpha);
        // The caller's isSlide is ignored, and this popup is entered without a slide.
        base.OnEnter(isAnim, isSlide: false);
    }

    public void OnCloseClicked()
    {
        StateSetting.OnClose?.Invoke();
        PopupManager.I.ClosePopup(ID, registerBannerAction: true);
    }
}
