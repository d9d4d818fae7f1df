namespace Brimvale.Services;

/// <summary>Remembers the backend's id of the player who signed in last.</summary>
public sealed partial class FirebaseAuth : Component
{
    public static string userID { get; private set; } = "";

    protected override void OnEnable() => SocialListener.OnLoggedIn += OnLoggedIn;

    protected override void OnDisable() => SocialListener.OnLoggedIn -= OnLoggedIn;

    private static void OnLoggedIn(bool success)
    {
        if (success && LoginManager.CurrentUser is { } user)
            userID = user.UserId;
    }
}
