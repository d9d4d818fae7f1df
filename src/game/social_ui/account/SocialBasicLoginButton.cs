namespace Brimvale.SocialUi;

/// <summary>
/// The button of one provider. Logging out only sets a flag on this device: the identity stays linked to the account.
/// </summary>
public abstract class SocialBasicLoginButton(SignInType type) : Component, ILoginButton
{
    public const string SignInCaption = "Sign in";
    public const string SignOutCaption = "Log out";

    public SignInType MySignInType => type;

    public required TextButton LoginButton { get; init; }

    public virtual SocialPopUpType FailurePopUp => SocialPopUpType.None;

    public virtual SocialPopUpType NewAccountPopUp => SocialPopUpType.None;

    public bool DidLogoutProvider { get => GetDidLogoutProvider(type); set => SetDidLogoutProvider(type, value); }

    /// <summary>Whether the loaded account has no name yet, so that the provider's may be taken.</summary>
    protected static bool LacksName => SocialAccountData.User is { } user && !user.Has(UserFields.DisplayName);

    public static bool GetDidLogoutProvider(SignInType type) => Prefs.GetInt(LogoutKey(type)) == 1;

    public static void SetDidLogoutProvider(SignInType type, bool didLogOut) => Prefs.SetInt(LogoutKey(type), didLogOut ? 1 : 0);

    public static void UpdatePlayerNameFromProviderToken(string displayName)
    {
        var length = Math.Min(displayName.Length, SSSetting.I.LoginSetting.DisplayNameLimit);
        if (length > 0 && char.IsHighSurrogate(displayName[length - 1]))
            length--;

        UserManager.instance.UpdateProfile(new() { [UserFields.DisplayName] = displayName[..length] });
    }

    /// <summary>The player's id at the provider, from its answer.</summary>
    public abstract string GetProviderId(FieldMap authData);

    public void OnLoginSuccess() => OnSuccess(nameof(OnLoginSuccess));

    public void OnLinkSuccess() => OnSuccess(nameof(OnLinkSuccess));

    public virtual void UpdateUI()
    {
        var isSignedIn = SocialAccountData.IsSignedInWith(type);
        LoginButton.Text = isSignedIn ? SignOutCaption : SignInCaption;
        LoginButton.Tone = isSignedIn ? Tone.Gift : Tone.Go;
        LoginButton.Interactable = SocialAccountData.User is not null;
    }

    public void OnSignInButtonClicked()
    {
        LogoutProvider();
        if (!SocialAccountData.IsSignedInWith(type))
        {
            SocialLoginButtonManager.Instance.OnSignInClicked(this);
            return;
        }

        DidLogoutProvider = true;
        SocialLoginButtonManager.Instance.UpdateAccountStatus();
    }

    /// <summary>Drops whatever login the provider holds on this device, so that it asks again.</summary>
    public virtual void LogoutProvider()
    {
    }

    protected override void OnCreate() => LoginButton.Clicked += OnSignInButtonClicked;

    /// <summary>Follows a successful sign-in or link; <paramref name="occasion"/> says which, for the log.</summary>
    protected virtual void OnSuccess(string occasion)
    {
        DidLogoutProvider = false;
        Logger.Log($"{type} {occasion}");
    }

    private static string LogoutKey(SignInType type) => $"SocialDidLogout{type}";
}
