namespace Brimvale.Social;

/// <summary>The fields of a user document, apart from the identities of <see cref="SignInConst.SignInUserKeys"/>.</summary>
public static class UserFields
{
    public const string UserId = "firebaseUserId";
    public const string DisplayName = "displayName";
    public const string Country = "country";
    public const string Guild = "guild";
    public const string GameData = "gameData";
    public const string LoggedInTime = "loggedInTime";
}
