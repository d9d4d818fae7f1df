/*
 * Declares the parts of the rating dialog and puts them together. Create places all three displays
 * in one panel, with both confirm buttons, and hands the same objects to the component as its
 * properties. Which display and which button are seen is left to SetDisplay, so that has to run
 * before the dialog is of use.
 */
namespace Brimvale.App;

public sealed partial class DialogRateUs
{
    internal const int ComplaintLimit = 500;

    public required DialogPanel Panel { get; init; }

    public required UiNode RateUsDisplay { get; init; }

    public required UiNode SorryDisplay { get; init; }

    public required UiNode ThanksDisplay { get; init; }

    public required StarRateUsItem[] Stars { get; init; }

    public required TextInput Complaint { get; init; }

    public required TextButton ConfirmButton { get; init; }

    /// <summary>Stands in for the confirm button, and says what is missing.</summary>
    public required TextButton BlockedButton { get; init; }

    public required KitButton LaterButton { get; init; }

    public required FloatingMessage Instruction { get; init; }

    public static DialogRateUs Create()
    {
        var stars = StarRateUsItem.CreateRow();
        var complaint = Kit.Input("Tell us more", ComplaintLimit, lines: 4);
        var rateUs = Display("mascot", "Enjoying Brimvale?", Kit.Well(Kit.Row(4, stars)));
        var sorry = Display("mascot-sad", "What can we do better?", complaint);
        var thanks = Display("mascot", "Your rating means a lot to us!");

        var confirm = Kit.Button("OK");
        // Starts with the same caption as the confirm button, because the two take turns in the
        // same role.
        var blocked = Kit.Button("OK", Tone.Locked).Named("Blocked");
        var later = Kit.Link("Later", Theme.Subheading.Colored(Tone.Info.Lip));
        var instruction = FloatingMessage.Create("");
        // The title is empty here because SetDisplay writes one for each display.
        var panel = Kit.Dialog("", rateUs, sorry, thanks, confirm, blocked, later, instruction.Area.At(Anchor.Bottom, 0, 380));

        return Kit.Layer(nameof(DialogRateUs), panel).Add(new DialogRateUs
        {
            Content = panel,
            Panel = panel,
            RateUsDisplay = rateUs,
            SorryDisplay = sorry,
            ThanksDisplay = thanks,
            Stars = stars,
            Complaint = complaint,
            ConfirmButton = confirm,
            BlockedButton = blocked,
            LaterButton = later,
            Instruction = instruction,
        });
    }

    /// <summary>
    /// Gives the three displays a common shape: picture, text, then any controls. The thanks
    /// display passes no controls.
    /// </summary>
    private static Column Display(string picture, string text, params ReadOnlySpan<Node> controls) =>
        Kit.Column(Theme.CardGap, [Kit.Icon(picture, 480), Kit.Text(text, Theme.Subheading), .. controls]).FillWidth();
}
