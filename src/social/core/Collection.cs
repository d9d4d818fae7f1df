/*
 * Shared names for the document collections, so that callers address the same one. The chat client
 * passes USER_CHAT when it creates, updates and follows messages; changing a value here leaves
 * documents stored under the old name behind.
 */
namespace Brimvale.Social;

/// <summary>The names of the document collections.</summary>
public static class Collection
{
    public const string USER = "User";
    public const string LEADERBOARD = "Leaderboard";
    public const string USER_LEADERBOARD = "UserLeaderboard";
    public const string LEADERBOARD_TREE = "LeaderboardTree";
    public const string LEADERBOARD_HISTORY = "LeaderboardHistory";
    public const string USER_GUILD = "UserGuild";
    public const string GUILD_APPLICATION = "GuildApplication";
    public const string GUILD_INVITATION = "GuildInvitation";
    public const string USER_CHAT = "UserChat";
    public const string USER_MAIL = "UserMail";
}
