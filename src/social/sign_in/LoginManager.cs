namespace Brimvale.Social;

/// <summary>Signs the player in and out, one sign-in at a time. Outcomes go out through <see cref="SocialListener"/>.</summary>
public sealed partial class LoginManager : SocialService<LoginManager>
{
    /// <summary>Counts the sign-outs, so that a step begun before one can tell that it is no longer wanted.</summary>
    private int signOuts;

    /// <summary>Set as soon as the backend has accepted the identity, even if the user document then fails to load.</summary>
    public static CloudUser? CurrentUser { get; private set; }

    public static bool IsLoggingIn { get; private set; }

    public static bool IsLoggedIn => CurrentUser is not null;

    /// <summary>Whether the backend turned the last sign-in down, as opposed to accepting it or not being reached.</summary>
    public static bool WasRefused { get; private set; }

    /// <inheritdoc cref="Utils.LastLoginInfo"/>
    public static FieldMap? LastLoginInfo
    {
        get => Utils.LastLoginInfo;
        set => Utils.LastLoginInfo = value;
    }

    public void SignIn(SignInType type, FieldMap? authData = null)
    {
        WasRefused = false;
        if (ObstacleTo(type) is { } obstacle)
        {
            Logger.LogError($"SignIn: {obstacle}");
            SocialListener.OnLoggedIn?.Invoke(false);
            return;
        }

        IsLoggingIn = true;
        if (Utils.GetLoginProvider(type) is { } provider)
            provider.SignIn(authData, null, OnLoginFailed);
        else if (type == SignInType.Guest)
            SignInAsGuest(authData.GetText(SignInConst.GuestIdKey));
        else
            SignInAnonymously();
    }

    public void SignOut()
    {
        signOuts++;
        Backend.Auth.SignOut();
        CurrentUser = null;
        UserManager.instance.SignOut();
        LastLoginInfo = null;
        IsLoggingIn = false;

        SocialListener.OnLoggedOut?.Invoke();
        Logger.Log("User signed out successfully.");
    }

    /// <summary>Answers a freshly issued token of the session, or null.</summary>
    public void GetIdToken(Action<string?>? callback)
    {
        if (!IsLoggedIn)
        {
            callback?.Invoke(null);
            return;
        }

        Await(Backend.Auth.RefreshIdTokenAsync(), refresh =>
        {
            var token = Succeeded(refresh, "GetIdToken") ? refresh.Result : null;
            callback?.Invoke(token);
        });
    }

    public void OnLoginSuccess() => EndSignIn(success: true);

    public void OnLoginFailed() => EndSignIn(success: false);

    /// <summary>Takes a newer state of the signed-in account.</summary>
    internal static void Refresh(CloudUser user)
    {
        if (CurrentUser?.UserId == user.UserId)
            CurrentUser = user;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        IsLoggingIn = false;
    }

    private static string? ObstacleTo(SignInType type)
    {
        if (!FirebaseManager.IsInitialized)
            return "Please wait to Firebase App initiatlized.";
        if (!SignInConst.SignInUserKeys.ContainsKey(type))
            return "SignInConst.SignInUserKeys type not found";

        return IsLoggingIn ? "Is logging in" : null;
    }

    private static void EndSignIn(bool success)
    {
        IsLoggingIn = false;
        SocialListener.OnLoggedIn?.Invoke(success);
    }
}
