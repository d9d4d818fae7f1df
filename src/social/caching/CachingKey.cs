/*
 * Names that begin cache keys: CachingManager appends "#" and each non-null value, as in
 * GUILD_GET_INFO#abc, and clears entries by prefix.
 */
namespace Brimvale.Social;

/// <summary>The first parts of the keys under which the services cache their document reads.</summary>
public static class CachingKey
{
    public const string LEADERBOARD_GET_INFO = "LEADERBOARD_GET_INFO";
    /// <summary>
    /// Clearing by this name also drops the LEADERBOARD_LOAD_HISTORY_RANKS entries, whose keys
    /// begin with the same text.
    /// </summary>
    public const string LEADERBOARD_LOAD_HISTORY = "LEADERBOARD_LOAD_HISTORY";
    public const string LEADERBOARD_LOAD_HISTORY_RANKS = "LEADERBOARD_LOAD_HISTORY_RANKS";
    public const string GUILD_GET_INFO = "GUILD_GET_INFO";
    public const string GUILD_LOAD_INFO = "GUILD_LOAD_INFO";
    public const string GUILD_LOAD_LIST = "GUILD_LOAD_LIST";
    public const string GUILD_LOAD_MEMBERS = "GUILD_LOAD_MEMBERS";
    public const string GUILD_LOAD_APPLICATIONS = "GUILD_LOAD_APPLICATIONS";
    public const string GUILD_LOAD_INVITATIONS = "GUILD_LOAD_INVITATIONS";
}
