/*
 * Fits Apple into the shared sign-in flow. GetProviderId runs first, on the provider's answer, and
 * keeps the credential that OnSuccess needs later, since the success call carries no data of its
 * own.
 */
namespace Brimvale.SocialUi;

/// <summary>The Apple button, which also names an account that has no name yet.</summary>
public sealed class SocialAppleLoginButton() : SocialBasicLoginButton(SignInType.Apple)
{
    private AppleCredential? lastCredential;

    public override SocialPopUpType FailurePopUp => SocialPopUpType.LoginFailedApple;

    public override SocialPopUpType NewAccountPopUp => SocialPopUpType.NewAccountApple;

    public override string GetProviderId(FieldMap authData)
    {
        lastCredential = authData.Find(Outcome.DataKey) as AppleCredential;
        Logger.Log($"Apple GetProviderId {lastCredential}");
        return lastCredential?.UserId ?? "";
    }

    protected override void OnSuccess(string occasion)
    {
        base.OnSuccess(occasion);
        // LacksName is also false while no user document is loaded, so a name is written only to a
        // loaded account without one.
        if (!LacksName || lastCredential is null)
            return;

        var name = lastCredential.GetFullName();
        Logger.Log($"Apple {occasion} {lastCredential}, {name}");
        if (name.Length > 0)
            UpdatePlayerNameFromProviderToken(name);
    }
}
