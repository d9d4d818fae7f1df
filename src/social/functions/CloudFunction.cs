/*
 * Names the backend functions that are reached through CloudFunctionManager.Call. The manager
 * hands the name to the backend as it stands, and also builds a key from it and the parameters.
 * That key decides which cached answer is found and which repeated call is refused, so a changed
 * string affects caching and throttling as well as the function reached. LeaderboardManager uses
 * the names for pushing scores and reading ranks.
 */
namespace Brimvale.Social;

/// <summary>The names of the callable functions.</summary>
public static class CloudFunction
{
    public const string GENERATE_ACCESS_TOKEN = "generateAccessToken";
    public const string DELETE_ACCOUNT = "deleteAccount";
    public const string CHECK_USER_PROVIDER = "checkUserProvider";
    public const string PUSH_LEADERBOARD = "pushLeaderboardData";
    public const string GET_RANK = "getRank";
    public const string GET_AROUND_PLAYERS = "getAroundPlayers";
    public const string GET_TOP_RANKS = "getTopRanks";
    public const string CREATE_GUILD = "createGuild";
    public const string SEND_GUILD_APPLICATION = "sendGuildApplication";
    public const string REPLY_GUILD_APPLICATION = "replyGuildApplication";
    public const string SEND_GUILD_INVITATION = "sendGuildInvitation";
    public const string REPLY_GUILD_INVITATION = "replyGuildInvitation";
    public const string UPDATE_GUILD_MEMBER_ROLE = "updateGuildMemberRole";
    public const string UPDATE_GUILD_MEMBER_INFO = "updateGuildMemberInfo";
    public const string UPDATE_GUILD_INFO = "updateGuildInfo";
    public const string UPDATE_GUILD_SHARED_DATA = "updateGuildSharedData";
    public const string KICK_GUILD_MEMBER = "kickGuildMember";
    public const string LEAVE_GUILD = "leaveGuild";
}
