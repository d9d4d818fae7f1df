/*
 * Builds the node tree of the lost-level dialog and hands its live parts to a new
 * DialogLevelFailed. The panel serves as both Content and Panel, and the boosters' overlay is its
 * sibling, not one of its rows.
 */
namespace Brimvale.App;

public sealed partial class DialogLevelFailed
{
    public static DialogLevelFailed Create()
    {
        var difficulty = DifficultyDisplay.Create();
        var retry = Kit.Button("Try again").Wide(660);
        var verdict = Kit.Text("Level failed", Tone.Danger.Text(72)).Pin(Anchor.Bottom, 0, 14);
        var picture = Kit.Picture("well-blue", Theme.PanelContentWidth, 400).Clipped()
            .With(Kit.Icon("mascot-sad", 470).At(0, 16), Kit.Icon("heart-broken", 170).Turned(-12).At(250, 60), verdict);

        // The same label is a row of the panel and is handed to the booster row, so it has to
        // exist before both.
        var prompt = Kit.Text("A booster may help", Theme.Subheading);
        var boosters = new PreBoosterRow(prompt);
        var panel = Kit.Dialog("", difficulty.Area, picture, prompt, boosters.Area, retry).Toned(Tone.Loss);

        return Kit.Layer("LevelFailed", panel, boosters.Overlay).Add(new DialogLevelFailed
        {
            Content = panel,
            Panel = panel,
            PlayButton = retry,
            Boosters = boosters,
            Difficulty = difficulty,
        });
    }
}
