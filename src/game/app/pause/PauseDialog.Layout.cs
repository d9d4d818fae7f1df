/*
 * Builds the pause dialog from the audio switches and the two buttons, and hands its parts to a
 * new PauseDialog. The switches look after themselves, so the dialog gets no reference to them.
 */
namespace Brimvale.App;

public sealed partial class PauseDialog
{
    public static PauseDialog Create()
    {
        var resume = Kit.Button("Continue").Wide(660);
        var home = Kit.Button("Home", Tone.Danger, ButtonSize.Medium).WithIcon("home").Wide(480);
        var panel = Kit.Dialog("Paused", AudioSwitches.Create().Area, resume, home).Toned(Tone.Info);

        return Kit.Layer("Pause", panel).Add(new PauseDialog
        {
            Content = panel,
            ContinueButton = resume,
            CloseButton = panel.CloseButton,
            HomeButton = home,
        });
    }
}
