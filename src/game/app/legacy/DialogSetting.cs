/*
 * Builds a settings panel and wires its tutorial and close buttons to hide it. The dialog holds on
 * to the adverts button so that SetupNoAdsButton can change it once the caller knows whether
 * adverts were removed.
 */
namespace Brimvale.App;

/// <summary>The older settings dialog, with the game's version and a button that removed adverts.</summary>
public sealed class DialogSetting(TextButton removeAds) : UIDialogBase
{
    public static DialogSetting Create()
    {
        var tutorial = Kit.Button("Tutorial", Tone.Info);
        var removeAds = Kit.Button("Remove Ads", Tone.Gift);
        var version = Kit.Text($"v{Device.AppVersion}", Theme.Caption);
        var panel = Kit.Dialog("Settings", tutorial, Kit.Button("Help", Tone.Info), removeAds, version);
        var dialog = Kit.Layer(nameof(DialogSetting), panel).Add(new DialogSetting(removeAds) { Content = panel });

        tutorial.Clicked += dialog.Hide;
        panel.CloseButton.Clicked += dialog.Hide;
        return dialog;
    }

    public void SetupNoAdsButton(bool isRemoved)
    {
        // Works one way only: passing false leaves the button as it is and does not bring back one
        // that was disabled earlier.
        if (isRemoved)
            (removeAds.Interactable, removeAds.Text) = (false, "Ads Removed");
    }
}
