namespace Brimvale.Social;

public sealed partial class GuildManager
{
    public void Create(FieldMap info) => Change(CloudFunction.CREATE_GUILD, info, () => GuildListener.OnCreate);

    /// <summary>Asks to join a team. The result's "success" tells whether the player is now a member.</summary>
    public void SendApplication(string guildId, FieldMap? customFields = null) => Change(
        CloudFunction.SEND_GUILD_APPLICATION,
        new(customFields ?? []) { ["guildId"] = guildId },
        () => GuildListener.OnSendApplication);

    public void ReplyApplication(string memberId, bool isAccept) => Change(
        CloudFunction.REPLY_GUILD_APPLICATION,
        new() { ["memberId"] = memberId, ["isAccept"] = isAccept },
        () => isAccept ? GuildListener.OnAcceptApplication : GuildListener.OnDenyApplication);

    public void SendInvitation(string uid, FieldMap? customFields = null) =>
        Change(
            CloudFunction.SEND_GUILD_INVITATION, new(customFields ?? []) { ["uid"] = uid }, () => GuildListener.OnSendInvitation);

    public void ReplyInvitation(string guildId, bool isAccept, FieldMap? customFields = null) => Change(
        CloudFunction.REPLY_GUILD_INVITATION,
        new(customFields ?? []) { ["guildId"] = guildId, ["isAccept"] = isAccept },
        () => isAccept ? GuildListener.OnAcceptInvitation : GuildListener.OnDenyInvitation);

    public void UpdateMemberRole(string memberId, string role) => Change(
        CloudFunction.UPDATE_GUILD_MEMBER_ROLE,
        new() { ["memberId"] = memberId, ["role"] = role },
        () => GuildListener.OnUpdateMemberRole);

    /// <summary>Changes the player's own member entry.</summary>
    public void UpdateMemberInfo(FieldMap info) =>
        Change(CloudFunction.UPDATE_GUILD_MEMBER_INFO, info, () => GuildListener.OnUpdateMemberInfo);

    public void UpdateInfo(FieldMap info) =>
        Change(CloudFunction.UPDATE_GUILD_INFO, info, () => GuildListener.OnUpdateInfo);

    public void UpdateSharedData(FieldMap data) =>
        Change(CloudFunction.UPDATE_GUILD_SHARED_DATA, data, () => GuildListener.OnUpdateSharedData);

    public void KickMember(string memberId, bool addToBlackList) => Change(
        CloudFunction.KICK_GUILD_MEMBER,
        new() { ["memberId"] = memberId, ["addToBlackList"] = addToBlackList },
        () => GuildListener.OnKickMember);

    public void Leave() => Change(CloudFunction.LEAVE_GUILD, [], () => GuildListener.OnLeave);

    /// <summary>The handlers are looked up when the answer comes, since they may change while it is awaited.</summary>
    private static void Change(string function, FieldMap request, Func<ResultHandler<object>?> handlers) =>
        CloudFunctionManager.instance.Call(
            function, request, null, call => handlers()?.Invoke(!call.Success, call.Exception, call.Result));
}
