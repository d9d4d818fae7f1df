namespace Brimvale.Social;

/// <summary>Where each kind of identity is stored, and what the backend calls it.</summary>
public static class SignInConst
{
    public const string PLAYER_PREFS_PREFIX = "SocialServices_";
    public const string PLAYER_PREFS_LAST_SIGN_IN_KEY = "LastSignInType";
    public const string PLAYER_PREFS_LAST_FIREBASE_USER_ID = "LastFirebaseUserId";

    /// <summary>The entry of the last-sign-in record that holds its <see cref="SignInType"/>.</summary>
    public const string TypeKey = "signInType";

    /// <summary>The entry of a guest sign-in's request that names the account to come back to.</summary>
    public const string GuestIdKey = "guestId";

    /// <summary>The user document's field for each identity. A type that is missing here is refused everywhere.</summary>
    public static IReadOnlyDictionary<SignInType, string> SignInUserKeys { get; } = new Dictionary<SignInType, string>
    {
        [SignInType.Anonymous] = "anonymousUserId",
        [SignInType.Guest] = "guestUserId",
        [SignInType.Facebook] = "facebookUserId",
        [SignInType.Apple] = "appleUserId",
        [SignInType.GameCenter] = "gamecenterUserId",
    };

    public static IReadOnlyDictionary<SignInType, string> SignInProviderKeys { get; } = new Dictionary<SignInType, string>
    {
        [SignInType.Facebook] = CloudProviders.Facebook,
        [SignInType.Apple] = CloudProviders.Apple,
        [SignInType.GameCenter] = CloudProviders.GameCenter,
    };

    /// <summary>An <see cref="Outcome"/> with the type whose exact name or number the text is.</summary>
    public static FieldMap ConvertToSignInType(string text) => Outcome.Of(
        Enum.GetValues<SignInType>().Cast<SignInType?>().FirstOrDefault(type => text == $"{type}" || text == $"{type:D}"));
}
