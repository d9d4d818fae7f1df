/*
 * Carries a tap on a provider's button through to a signed-in or linked account. OnSignInClicked
 * authenticates, FindOwner asks who holds the identity, and Decide picks the outcome, each step
 * running in the callback of the one before. The loading popup stays up across these steps, so
 * every way out has to take it down, through Show or Decide. Changing accounts leaves formerUserId
 * behind for the automatic sign-in to fall back on.
 */
namespace Brimvale.SocialUi;

public sealed partial class SocialLoginButtonManager
{
    private const float LongestFlowSeconds = 999;

    /// <summary>
    /// Asks a provider who the player is, and then links that identity or offers the account that goes with it.
    /// </summary>
    public void OnSignInClicked(SocialBasicLoginButton button)
    {
        RecentLoginButton = button;
        PopUps.ShowLoading("Loading...", LongestFlowSeconds);

        LoginManager.instance.AuthToProvider(button.MySignInType, authData =>
        {
            // A success flag without any data counts as a failure, since there would be nothing to
            // identify the player by.
            if (authData.IsTrue(Outcome.SuccessKey) && authData.GetText(Outcome.DataKey).Length > 0)
                FindOwner(button, authData);
            else
                ShowFailure(button);
        });
    }

    private static void ShowFailure(SocialBasicLoginButton button) => Show(button.FailurePopUp);

    /// <summary>Ends the wait, also for a provider that has no such popup.</summary>
    private static void Show(SocialPopUpType type, Action? onYes = null)
    {
        PopUps.HideLoadingInstant();
        if (type != SocialPopUpType.None)
            PopUps.ShowPopUp(type, onYes);
    }

    private void FindOwner(SocialBasicLoginButton button, FieldMap authData)
    {
        var providerId = button.GetProviderId(authData);
        UserManager.instance.CheckUserProvider(button.MySignInType, providerId, check =>
        {
            if (!check.IsTrue(Outcome.SuccessKey))
            {
                ShowFailure(button);
                return;
            }

            UserManager.instance.GetUserInfo(button.MySignInType, providerId, lookUp =>
            {
                // An identity that exists but comes without a document gives an empty map, not
                // null. Decide then still sees it as taken and offers the switch, where null would
                // let it be linked.
                if (lookUp.IsTrue(Outcome.SuccessKey))
                    Decide(button, authData, owner: check.IsTrue("exist") ? lookUp.FindMap(Outcome.DataKey) ?? [] : null);
                else
                    ShowFailure(button);
            });
        });
    }

    /// <summary>
    /// Acts on the identity; <paramref name="owner"/> is the document of the account that holds it, if one does.
    /// </summary>
    private void Decide(SocialBasicLoginButton button, FieldMap authData, FieldMap? owner)
    {
        PopUps.HideLoadingInstant();
        // The order matters: another account's identity offers a switch, and the player's own only
        // clears the logged-out flag. An identity that nobody holds is linked only if the account
        // has none of this provider. For example, an account already linked to one Facebook
        // identity that meets a second, unowned one is offered a new account.
        if (owner is not null && owner.GetText(UserFields.UserId) != LoginManager.CurrentUser?.UserId)
            OfferSwitch(button, authData, owner);
        else if (owner is not null)
            button.OnLoginSuccess();
        else if (SocialAccountData.IsLinkedTo(button.MySignInType))
            Show(button.NewAccountPopUp, onYes: () => StartNewAccount(button, authData));
        else if (SocialAccountData.IsLoaded)
            LoginManager.instance.LinkToProvider(button.MySignInType, authData);

        UpdateAccountStatus();
    }

    private void OfferSwitch(SocialBasicLoginButton button, FieldMap authData, FieldMap owner)
    {
        var account = new SwitchAccountData(
            owner.FindText(UserFields.DisplayName) ?? "NoName",
            owner.FindMap(UserFields.GameData).FindInt(BVSocialAccountData.KEY_LEVEL) ?? 0);

        PopUps.ShowPopUp(SocialPopUpType.SwitchAccount, Switch, Stay, account);

        void Switch()
        {
            Prefs.SetString(PendingSwitchKey, owner.GetText(UserFields.UserId));
            ChangeAccount(button, authData);
        }

        void Stay()
        {
            // Declining leaves the present account as it is and drops the provider's login, so the
            // next tap can bring another identity.
            button.LogoutProvider();
            ShowFailure(button);
        }
    }

    /// <summary>The new account is synced like any other, which gives it the device's progress.</summary>
    private void StartNewAccount(SocialBasicLoginButton button, FieldMap authData)
    {
        ChangeAccount(button, authData);
        ResetAllLogoutProviderStatus();
    }

    private void ChangeAccount(SocialBasicLoginButton button, FieldMap authData)
    {
        // Read before SignOut, while the account being left is still the current one.
        formerUserId = LoginManager.CurrentUser?.UserId;
        // Without the reset, a refused sign-in could be taken for the refusal of an earlier guest
        // attempt. With LastAccount still set, OnLoginFailed would go straight to the device's
        // account and pass over formerUserId.
        AutoLoginResetStepCount();
        LoginManager.instance.SignOut();
        LoginManager.instance.SignIn(button.MySignInType, authData);
    }
}
