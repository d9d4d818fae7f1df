/*
 * Keeps the handlers in static properties that GuildManager reads only when an answer comes, so
 * one set or cleared while a request is under way still counts, and calls with true first on
 * failure, then the exception, then the result.
 */
namespace Brimvale.Social;

/// <summary>Where the operations of <see cref="GuildManager"/> answer: reads with documents, changes with their result.</summary>
public static class GuildListener
{
    public static ResultHandler<CloudDocument[]>? OnSearch { get; set; }

    /// <summary>
    /// Also told of success when the founding is refused because the player's document already
    /// names a team.
    /// </summary>
    public static ResultHandler<object>? OnCreate { get; set; }

    public static ResultHandler<CloudDocument>? OnGetInfo { get; set; }

    public static ResultHandler<CloudDocument>? OnLoadInfo { get; set; }

    public static ResultHandler<CloudDocument[]>? OnLoadList { get; set; }

    /// <summary>
    /// Gets user documents, matched by their guild field, not member entries.
    /// </summary>
    public static ResultHandler<CloudDocument[]>? OnLoadMembers { get; set; }

    public static ResultHandler<CloudDocument[]>? OnLoadApplications { get; set; }

    /// <summary>
    /// The result's "success" is false while the application waits for the leader, though the call
    /// itself succeeded.
    /// </summary>
    public static ResultHandler<object>? OnSendApplication { get; set; }

    public static ResultHandler<object>? OnAcceptApplication { get; set; }

    public static ResultHandler<object>? OnDenyApplication { get; set; }

    public static ResultHandler<CloudDocument[]>? OnLoadInvitations { get; set; }

    public static ResultHandler<object>? OnSendInvitation { get; set; }

    public static ResultHandler<object>? OnAcceptInvitation { get; set; }

    public static ResultHandler<object>? OnDenyInvitation { get; set; }

    public static ResultHandler<object>? OnUpdateMemberRole { get; set; }

    public static ResultHandler<object>? OnUpdateMemberInfo { get; set; }

    public static ResultHandler<object>? OnUpdateInfo { get; set; }

    public static ResultHandler<object>? OnUpdateSharedData { get; set; }

    public static ResultHandler<object>? OnKickMember { get; set; }

    /// <summary>
    /// A leave found done after a lost answer succeeds with a null result.
    /// </summary>
    public static ResultHandler<object>? OnLeave { get; set; }

    /// <summary>
    /// A handler property missed here would keep its subscribers alive.
    /// </summary>
    public static void RemoveAllListeners()
    {
        OnGetInfo = OnLoadInfo = null;
        OnSearch = OnLoadList = OnLoadMembers = OnLoadApplications = OnLoadInvitations = null;
        OnSendApplication = OnAcceptApplication = OnDenyApplication = null;
        OnSendInvitation = OnAcceptInvitation = OnDenyInvitation = null;
        OnUpdateMemberRole = OnUpdateMemberInfo = OnUpdateInfo = OnUpdateSharedData = null;
        OnCreate = OnKickMember = OnLeave = null;
    }
}
