/*
 * Builds the settings popup's node tree and connects its buttons. Create makes the widgets first,
 * stacks them in one layer, then adds the StateSetting component to that layer, because most click
 * handlers are methods of that instance. The popup keeps references to the nodes it changes later,
 * such as the id label and the erase question. Everything else is reached through the click events
 * wired at the end.
 */
namespace Brimvale.App;

public sealed partial class StateSetting
{
    public required SettingSwitch[] Switches { get; init; }

    public required Label IdText { get; init; }

    public required Label TapToCopyText { get; init; }

    /// <summary>Asks before all progress is erased.</summary>
    public required UiNode ClearQuestion { get; init; }

    public static StateSetting Create()
    {
        // The switch lambdas capture this profile object but read its flags at each call, so
        // Refresh on a row shows the current value and not the one from when the popup was built.
        var profile = UserProfileData.Ins;
        SettingSwitch[] switches =
        [
            new("sound", "Sound", () => profile.IsSoundOn, AudioSwitches.OnClickBtnSound),
            new("music", "Music", () => profile.IsMusicOn, AudioSwitches.OnClickBtnMusic),
            new("vibration", "Vibration", () => profile.IsVibration, AudioSwitches.OnClickBtnVibrate, vibratesOnPress: false),
        ];

        var account = AccountSection.Create();
        var support = WideButton("Support", "help");
        var privacy = WideButton("Privacy", "shield");
        var id = Kit.Text("", Theme.Caption).AtMost(Theme.PanelContentWidth);
        var tapToCopy = Kit.Text("", Theme.Caption.Colored(Tone.Info.Lip));
        // The id and its hint sit in one tappable column, so a tap on either line copies the id.
        var copy = Kit.Tappable(Kit.Column(0, id, tapToCopy).Sized(Theme.PanelContentWidth, 100)).Named("PlayerId");
        var clear = Kit.Link("Reset progress", Theme.Caption.Colored(Theme.Bad));

        var panel = Kit.Dialog(
            "Settings",
            Kit.Column(Theme.CardGap, [.. switches.Select(row => row.Row), account.Node]),
            Kit.Row(Theme.CardGap, support, privacy),
            copy,
            clear).Toned(Tone.Info);

        var (keep, erase) = (Kit.Button("Keep", Tone.Go, ButtonSize.Medium), Kit.Button("Erase", Tone.Danger, ButtonSize.Medium));
        // The question starts inactive and has its own veil over the panel. It has no close
        // button, so its way out is through Erase or Keep.
        var question = Kit.Layer("ClearQuestion", Kit.Veil(), Kit.Dialog(
            "Start over?",
            Kit.Icon("warning", 240),
            Kit.Paragraph("This erases your levels, coins and boosters on this device. It cannot be undone."),
            Kit.Row(Theme.Gap, erase, keep)).WithoutClose()).Inactive();

        var (veil, policy) = (Kit.Veil(), PolicyController.Create());
        // Later children lie over earlier ones, so the question and the policy cover the panel
        // when they are shown.
        var root = Kit.Layer("SettingsPopup", veil, panel, question, policy.Node);
        var settings = root.Add(new StateSetting
        {
            moveablePanel = panel,
            background = veil,
            canvasGroup = root.Group,
            Switches = switches,
            IdText = id,
            TapToCopyText = tapToCopy,
            ClearQuestion = question,
        });

        // These subscriptions need the finished settings object, so they come after root.Add.
        panel.CloseButton.Clicked += settings.OnCloseClicked;
        account.SyncButton.Clicked += settings.SyncDataWithButton;
        support.Clicked += settings.OnHelpShiftClicked;
        privacy.Clicked += policy.ShowPolicy;
        copy.Clicked += settings.CopyToClipBoard;
        clear.Clicked += () => settings.AskToClear(true);
        keep.Clicked += () => settings.AskToClear(false);
        erase.Clicked += settings.ConfirmClear;
        return settings;
    }

    /// <summary>
    /// Two of these buttons and the gap between them fill the panel's width exactly. With a content
    /// width of 800 and a gap of 20, each would be (800 - 20) / 2 = 390 wide.
    /// </summary>
    private static TextButton WideButton(string text, string icon) =>
        Kit.Button(text, Tone.Info, ButtonSize.Small).WithIcon(icon).Wide((Theme.PanelContentWidth - Theme.CardGap) / 2);
}
