/*
 * Lays out the deletion dialog as two pages in one panel: a warning, and a field for the
 * confirming word. OnEnter and OnClickYes switch between them, so both are built up front and
 * neither is hidden here.
 */
namespace Brimvale.SocialUi;

public sealed partial class SocialPopUpDeleteAccount
{
    public static SocialPopUpDeleteAccount Create()
    {
        var proceed = Kit.Button("Continue", Tone.Danger, ButtonSize.Medium);
        var keep = Kit.Button("Keep it", Tone.Go, ButtonSize.Medium);
        var warningPage = Kit.Column(
            Theme.Gap,
            Kit.Icon("warning", 220),
            Kit.Paragraph("Your account, your cloud save and all progress on this device will be gone for good."),
            Kit.Row(Theme.Gap, keep, proceed)).FillWidth();

        // The field, the prompt and the check share ConfirmWord, so changing the constant keeps
        // them in step. It must stay in capitals, since the typed text is upper-cased before
        // comparison, and within the limit of 20.
        var word = Kit.Input(ConfirmWord, limit: 20).Named("Word");
        var match = word.AddChild(Kit.Icon("check", 72).At(Anchor.Right, -64, 0).Inactive());
        var confirm = Kit.Button("Delete", Tone.Danger).WithIcon("trash");
        var hint = FloatingMessage.Create("That is not the word");
        // It rises from the button's upper edge, inside the dialog; from below the button it ran over the frame.
        confirm.AddChild(hint.Area.At(Anchor.Top, 0, 0));
        var confirmPage = Kit.Column(Theme.Gap, Kit.Paragraph($"Type {ConfirmWord} to confirm."), word, confirm);

        // YesButton is "Continue", which only turns the page; the deleting button is passed
        // separately and gets its own handler in OnCreate.
        return Mount(new SocialPopUpDeleteAccount
        {
            PopUpType = SocialPopUpType.DeleteAccount,
            Panel = Kit.Dialog("Delete account", warningPage, confirmPage),
            YesButton = proceed,
            NoButton = keep,
            WarningPage = warningPage,
            ConfirmPage = confirmPage,
            WordField = word,
            ConfirmButton = confirm,
            MatchMark = match,
            Hint = hint,
        });
    }
}
