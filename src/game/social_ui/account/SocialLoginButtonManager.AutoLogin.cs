namespace Brimvale.SocialUi;

public sealed partial class SocialLoginButtonManager
{
    private const float RetrySeconds = 2;

    private Attempt lastAttempt;
    private bool hasTriedToSignIn;
    private float sinceLastCheck;

    /// <summary>The account that the player left for another, to return to if that one cannot be entered.</summary>
    private string? formerUserId;

    /// <summary>The links of the automatic chain; each is tried only after the one before has failed.</summary>
    private enum Attempt
    {
        None,
        Provider,
        LastAccount,
        DeviceAccount,
        NewAccount,
    }

    /// <summary>Makes the next attempt of the chain: the last provider, and then the guest account.</summary>
    public void AutoLogin()
    {
        if (!ISocialServicesData.IsEnabled)
            return;

        hasTriedToSignIn = true;
        if (lastAttempt > Attempt.Provider || (lastAttempt == Attempt.None && TryLastProvider()))
            return;

        LoginWithGuest();
    }

    /// <summary>Signs in as a guest to the account of the last sign-in, or else to the device's own.</summary>
    public void LoginWithGuest()
    {
        if (!ISocialServicesData.IsEnabled)
            return;

        var lastLoginInfo = LoginManager.LastLoginInfo;
        Logger.Log($"LoginWithGuest lastLoginInfo: {Described(lastLoginInfo)}");
        var lastId = lastLoginInfo.FindText(UserFields.UserId);
        if (lastId is not null)
            Logger.Log($"LoginWithGuest lastLoginInfo firebaseUserId: {lastId}");

        SignInAsGuest(lastId is { Length: > 0 } ? lastId : formerUserId);
    }

    /// <summary>The record as the log may hold it: the provider's access token stays out.</summary>
    private static string Described(FieldMap? record) => record is null
        ? "null"
        : string.Join(
            ", ", record.Where(field => field.Key != FacebookLogin.ACCESS_TOKEN_KEY).Select(f => $"{f.Key}: {f.Value}"));

    public void AutoLoginResetStepCount() => lastAttempt = Attempt.None;

    protected override void OnFixedUpdate()
    {
        sinceLastCheck += Time.FixedStep;
        if (sinceLastCheck < RetrySeconds)
            return;

        sinceLastCheck = 0;
        CheckInternetConnection();
    }

    private IEnumerator<Wait> SignInWhenReady()
    {
        yield return Wait.Until(() => FirebaseManager.IsInitialized);
        AutoLogin();
    }

    private bool TryLastProvider()
    {
        var record = LoginManager.LastLoginInfo;
        var token = record.GetText(FacebookLogin.ACCESS_TOKEN_KEY);
        if (record.Find(SignInConst.TypeKey) is not SignInType type || type is not (SignInType.GameCenter or SignInType.Facebook))
            return false;

        Logger.Log($"LoginManager signin with {type}");
        if (type == SignInType.Facebook && token.Length == 0)
            return false;

        lastAttempt = Attempt.Provider;
        LoginManager.instance.SignIn(type, type == SignInType.Facebook ? Outcome.Success(token) : null);
        return true;
    }

    private void SignInAsGuest(string? accountId)
    {
        Logger.Log($"LoginWithGuest : {accountId ?? "null"}");
        lastAttempt = accountId is null ? Attempt.DeviceAccount : Attempt.LastAccount;
        LoginManager.instance.SignIn(SignInType.Guest, accountId is null ? null : new() { [SignInConst.GuestIdKey] = accountId });
    }

    private void OnLoginFailed()
    {
        // Only a refusal gives the stored account up. After a network failure the retry tries it again.
        if (lastAttempt == Attempt.LastAccount && LoginManager.WasRefused)
            SignInAsGuest(null);
        else if (lastAttempt == Attempt.DeviceAccount && LoginManager.WasRefused)
            SignInAsNewGuest();
        else
            AutoLogin();
    }

    /// <summary>
    /// A device that has lost its secret can enter neither account again, and would stay signed out for good. It starts a new
    /// one, which the next launch enters as the last account. Progress is the device's own, so nothing of it is lost.
    /// </summary>
    private void SignInAsNewGuest()
    {
        Logger.Log("LoginWithGuest : a new account");
        lastAttempt = Attempt.NewAccount;
        LoginManager.instance.SignIn(SignInType.Guest, new() { [SignInConst.GuestIdKey] = Guid.NewGuid().ToString("N") });
    }

    /// <summary>
    /// Starts the chain over while there is no user document, be it for want of a sign-in or after a failed read.
    /// </summary>
    private void CheckInternetConnection()
    {
        if (!hasTriedToSignIn || SocialAccountData.User is not null || LoginManager.IsLoggingIn || !HasInternet)
            return;

        AutoLoginResetStepCount();
        AutoLogin();
    }
}
