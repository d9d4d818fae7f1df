/*
 * Shows the name and level of the account found for a login, and asks whether to switch to it.
 * ReceiveData fills the labels before the panel opens; the switch itself is the caller's action,
 * and declining uses the base class's closing unchanged.
 */
namespace Brimvale.SocialUi;

/// <summary>Asks whether to leave the present account for the one that holds a provider's identity.</summary>
public sealed class SocialPopUpSwitchAccount : SocialPopUp
{
    public required Label NameText { get; init; }

    public required Label LevelText { get; init; }

    public static SocialPopUpSwitchAccount Create()
    {
        var (name, level) = (Kit.PlayerName("", Theme.Subheading).FillWidth(), Kit.PlayerName("").FillWidth());
        var stay = Kit.Button("Cancel", Tone.Info, ButtonSize.Medium);
        var change = Kit.Button("Switch", Tone.Go, ButtonSize.Medium);
        var panel = Kit.Dialog(
            "Account found",
            Kit.Paragraph("This login belongs to another account."),
            Kit.ListRow(CardStyle.Well, Kit.Portrait(), Kit.Column(0, name, level)),
            Kit.Paragraph("Its progress will replace yours.", Theme.Caption.Colored(Theme.Bad)),
            Kit.Row(Theme.Gap, stay, change));

        return Mount(new SocialPopUpSwitchAccount
        {
            PopUpType = SocialPopUpType.SwitchAccount,
            Panel = panel,
            YesButton = change,
            NoButton = stay,
            NameText = name,
            LevelText = level,
        });
    }

    public override void ReceiveData(object? data)
    {
        // Any other data, null included, leaves the labels of the previous showing in place, so
        // callers need to pass a SwitchAccountData each time.
        if (data is SwitchAccountData account)
            (NameText.Text, LevelText.Text) = ($"User: {account.Name}", $"Level: {account.Level}");
    }

    public override void OnClickYes()
    {
        base.OnClickYes();
        // If the action has opened another popup, this hides only the present type and the canvas
        // stays on.
        Hide();
    }
}
