/*
 * Builds the node tree of the popups and hands its canvas, veil and loading overlay to the
 * manager. The manager learns of its popups by searching its children in OnCreate, so a popup
 * takes part by being in this array.
 */
namespace Brimvale.SocialUi;

public sealed partial class SocialPopUpManager
{
    public static SocialPopUpManager Create()
    {
        const string signInFailed = "We could not sign you in. Your progress is safe on this device.";
        // ShowPopUp takes the first popup of a type, so each entry needs a type of its own. The
        // order here does not decide what covers what, since a popup moves to the front when
        // shown.
        SocialPopUp[] popUps =
        [
            SocialPopUpDeleteAccount.Create(),
            SocialPopUpSetUpProfile.Create(),
            SocialPopUp.Message(SocialPopUpType.LoginFailedFB, "Not signed in", "bear-sad", signInFailed),
            SocialPopUp.Message(SocialPopUpType.LoginFailedApple, "Not signed in", "bear-sad", signInFailed),
            SocialPopUpNewAccount.Create(SocialPopUpType.NewAccountFB, SocialPopUpType.LoginFailedFB),
            SocialPopUpNewAccount.Create(SocialPopUpType.NewAccountApple, SocialPopUpType.LoginFailedApple),
            SocialPopUpSwitchAccount.Create(),
            SocialPopUpGuildInfor.Create(),
            SocialPopUpNotice.Create(),
            SocialPopUpSubView.Create(),
            SocialPopUp.Message(
                SocialPopUpType.PurchaseCancelled, "Purchase cancelled", "shop", "The purchase did not go through."),
            SocialPopUp.Message(
                SocialPopUpType.NoConnection, "No connection", "offline", "Please check your connection and try again."),
        ];

        var veil = Kit.Veil();
        var canvas = Canvas.Create("PopUps", DrawOrder.SocialPopups).With(veil).With([.. popUps.Select(popUp => popUp.Node)]);
        // The order just above the popups belongs to the name pointer of SocialPopUpSetUpProfile,
        // so the overlay takes the next one and covers both.
        var loading = SocialLoading.Create(DrawOrder.SocialPopups + 2);

        return new Node("SocialPopUps").With(canvas, loading.Node).Add(new SocialPopUpManager
        {
            Canvas = canvas.Require<Canvas>(),
            Background = veil,
            Loading = loading,
        });
    }
}
