/*
 * Builds the node tree of the quit dialog and hands its parts to a new DialogQuitConfirm; the
 * close button is the panel's own, and the rows for difficulty and losses are filled at each
 * showing.
 */
namespace Brimvale.App;

public sealed partial class DialogQuitConfirm
{
    public static DialogQuitConfirm Create()
    {
        var difficulty = DifficultyDisplay.Create();
        var lost = LostItems.Create();
        var quit = Kit.Button("Quit", Tone.Danger);
        var panel = Kit.Dialog("Quit level?", difficulty.Area, lost.Area, quit).Toned(Tone.Loss);

        return Kit.Layer("QuitConfirm", panel).Add(new DialogQuitConfirm
        {
            Content = panel,
            QuitButton = quit,
            CloseButton = panel.CloseButton,
            Lost = lost,
            Difficulty = difficulty,
        });
    }
}
