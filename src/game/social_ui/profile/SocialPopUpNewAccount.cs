/*
 * Offers to create a new account, and follows a refusal with the provider's failure popup. One
 * instance exists per provider, told apart by type, and the caller's actions do the actual work.
 */
namespace Brimvale.SocialUi;

/// <summary>Asks whether to start a new account, when the present one holds another identity of the same provider.</summary>
public sealed class SocialPopUpNewAccount : SocialPopUp
{
    /// <summary>Shown when the player declines.</summary>
    public required SocialPopUpType FailurePopUp { get; init; }

    public static SocialPopUpNewAccount Create(SocialPopUpType type, SocialPopUpType failurePopUp)
    {
        var cancel = Kit.Button("Cancel", Tone.Info, ButtonSize.Medium);
        var create = Kit.Button("Create", Tone.Go, ButtonSize.Medium);
        var panel = Kit.Dialog(
            "New account",
            Kit.Icon("add-friend", 220),
            Kit.Paragraph("Your account is linked to a different login. Start a new account with this one?"),
            Kit.Paragraph("It will keep the progress on this device.", Theme.Caption),
            Kit.Row(Theme.Gap, cancel, create));

        return Mount(new SocialPopUpNewAccount
        {
            PopUpType = type,
            FailurePopUp = failurePopUp,
            Panel = panel,
            YesButton = create,
            NoButton = cancel,
        });
    }

    public override void OnClickYes()
    {
        // The base call only runs the caller's action and leaves the popup open, hence the
        // explicit Hide.
        base.OnClickYes();
        Hide();
    }

    public override void OnClickClose()
    {
        base.OnClickClose();
        // Opens while this popup is still shrinking. The manager's delayed check then finds the
        // failure popup showing and keeps the canvas on.
        Manager.ShowPopUp(FailurePopUp);
    }
}
