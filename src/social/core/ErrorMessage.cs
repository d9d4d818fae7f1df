/*
 * Fixed English texts for failures around sign-in, users, guilds and leaderboards, kept in one
 * place so that callers reporting the same failure give the same words. They are compile-time
 * constants, copied into the code that uses them, so another assembly shows a changed text only
 * once it is rebuilt.
 */
namespace Brimvale.Social;

/// <summary>The messages of the errors that the services answer with.</summary>
public static class ErrorMessage
{
    public const string FIREBASE_ERROR = "Firebase error.";
    public const string FUNCTION_ERROR = "Function error.";
    public const string USER_NOT_FOUND = "User not found.";
    public const string USER_LOAD_FAILED = "User load failed.";
    public const string UNAUTHENTICATED = "Un-authenticated.";
    /// <summary>
    /// The reverse of USER_ALREADY_HAS_GUILD: this one is for a user who has no guild where one is
    /// needed.
    /// </summary>
    public const string USER_NO_GUILD = "User has no guild.";
    public const string SEARCH_GUILD_FAILED = "Search guild failed.";
    public const string CREATE_GUILD_FAILED = "Create guild failed.";
    public const string LOAD_GUILD_FAILED = "Load guild failed.";
    public const string LOAD_GUILD_MEMBERS_FAILED = "Load guild members failed.";
    public const string USER_ALREADY_HAS_GUILD = "User has already in a guild.";
    public const string LOAD_GUILD_LIST_FAILED = "Load guild list failed.";
    public const string LOAD_GUILD_APPLICATION_FAILED = "Load guild application failed.";
    public const string LOAD_GUILD_INVITATION_FAILED = "Load guild invitation failed.";
    /// <summary>
    /// Kept apart from LEADERBOARD_LOAD_FAILED, so a missing leaderboard can be told from one that
    /// could not be loaded.
    /// </summary>
    public const string LEADERBOARD_NOT_FOUND = "Leaderboard not found.";
    public const string LEADERBOARD_LOAD_FAILED = "Leaderboard load failed.";
    public const string LEADERBOARD_LOAD_TOP_RANKS_FAILED = "Leaderboard load top ranks failed.";
    public const string LEADERBOARD_LOAD_HISTORY_FAILED = "Leaderboard load history failed.";
    public const string LEADERBOARD_LOAD_HISTORY_RANKS_FAILED = "Leaderboard load history ranks failed.";
}
