/*
 * Opens a dialog at once, without its own close control; the confirm button runs the action that
 * SystemSheet.Open returns.
 */
namespace Brimvale.Platform;

/// <summary>Shows alerts inside the game's window.</summary>
public sealed class SheetAlerts : IAlerts
{
    public void Show(string title, string message, string button)
    {
        var confirm = Kit.Button(button, Tone.Info);
        var panel = Kit.Dialog(title, Kit.Paragraph(message), confirm).Toned(Tone.Info).WithoutClose();
        confirm.Clicked += SystemSheet.Open("Alert", panel, SystemLayers.Alert);
    }
}
