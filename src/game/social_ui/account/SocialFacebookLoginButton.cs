namespace Brimvale.SocialUi;

/// <summary>The social network's button, which also names an account that has no name yet.</summary>
public sealed class SocialFacebookLoginButton() : SocialBasicLoginButton(SignInType.Facebook)
{
    /// <summary>Lies over the real button while no account is loaded, to say why that one is off.</summary>
    public required Button FakeButton { get; init; }

    public override SocialPopUpType FailurePopUp => SocialPopUpType.LoginFailedFB;

    public override SocialPopUpType NewAccountPopUp => SocialPopUpType.NewAccountFB;

    public override string GetProviderId(FieldMap authData) =>
        (authData.Find(Outcome.DataKey) as ProviderToken)?.UserId ?? "";

    public override void UpdateUI()
    {
        base.UpdateUI();
        FakeButton.IsActive = !SocialAccountData.IsLoaded;
    }

    public override void LogoutProvider() => FacebookManager.instance.LogOut();

    protected override void OnEnable() => FacebookListener.OnFetchUserProfile += OnFetchUserProfile;

    protected override void OnDisable() => FacebookListener.OnFetchUserProfile -= OnFetchUserProfile;

    protected override void OnSuccess(string occasion)
    {
        base.OnSuccess(occasion);
        if (FacebookManager.IsLoggedIn && LacksName)
            FacebookManager.instance.FetchUserProfile();
    }

    private static void OnFetchUserProfile(bool success, FieldMap? profile)
    {
        if (LacksName && profile.GetText("name") is { Length: > 0 } name)
            UpdatePlayerNameFromProviderToken(name);
    }
}
