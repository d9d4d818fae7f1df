namespace Brimvale.Social;

public sealed partial class GuildManager
{
    /// <summary>
    /// Founds a team; found done after a lost answer when the player's own document names a team. A founding refused because
    /// the player is in a team is found out the same way, for it is an earlier founding whose answers were all lost that
    /// put them there, or a team joined on another device: either way the player is shown the team that they are in.
    /// </summary>
    public void Create(FieldMap info) => Change(
        CloudFunction.CREATE_GUILD,
        info,
        () => GuildListener.OnCreate,
        done => FindOwnTeam(team => team.Length > 0, Joined, done),
        alsoAfter: RefusalReason.InTeam);

    /// <summary>
    /// Asks to join a team. The result's "success" tells whether the player is now a member. Found done after a lost answer
    /// when the player's own document names the team, or when the team holds the player's application, which waits.
    /// </summary>
    public void SendApplication(string guildId, FieldMap? customFields = null) => Change(
        CloudFunction.SEND_GUILD_APPLICATION,
        new(customFields ?? []) { ["guildId"] = guildId },
        () => GuildListener.OnSendApplication,
        done => FindOwnTeam(team => team == guildId, Joined, (isJoined, answer) =>
        {
            if (isJoined)
                done(true, answer);
            else
                FindOwnApplication(guildId, done);
        }));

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
        () => isAccept ? GuildListener.OnAcceptInvitation : GuildListener.OnDenyInvitation,
        isAccept ? done => FindOwnTeam(team => team == guildId, _ => null, done) : null);

    public void UpdateMemberRole(string memberId, string role) => Change(
        CloudFunction.UPDATE_GUILD_MEMBER_ROLE,
        new() { ["memberId"] = memberId, ["role"] = role },
        () => GuildListener.OnUpdateMemberRole);

    /// <summary>Changes the player's own member entry.</summary>
    public void UpdateMemberInfo(FieldMap info) =>
        Change(CloudFunction.UPDATE_GUILD_MEMBER_INFO, info, () => GuildListener.OnUpdateMemberInfo);

    /// <summary>Edits the team; found done after a lost answer when the team as the server has it holds every field.</summary>
    public void UpdateInfo(FieldMap info)
    {
        var (teamId, sent) = (OwnGuildId, new FieldMap(info));
        Change(CloudFunction.UPDATE_GUILD_INFO, info, () => GuildListener.OnUpdateInfo, done =>
            FirestoreManager.instance.GetData(Collection.USER_GUILD, teamId, read =>
                done(read.DocSnapshot?.ToDictionary() is { } team && sent.All(field => StoredValues.Holds(team, field)), null)));
    }

    public void UpdateSharedData(FieldMap data) =>
        Change(CloudFunction.UPDATE_GUILD_SHARED_DATA, data, () => GuildListener.OnUpdateSharedData);

    public void KickMember(string memberId, bool addToBlackList) => Change(
        CloudFunction.KICK_GUILD_MEMBER,
        new() { ["memberId"] = memberId, ["addToBlackList"] = addToBlackList },
        () => GuildListener.OnKickMember);

    /// <summary>Leaves the team; found done after a lost answer when the player's own document names no team.</summary>
    public void Leave() => Change(
        CloudFunction.LEAVE_GUILD, [], () => GuildListener.OnLeave, done => FindOwnTeam(team => team.Length == 0, _ => null, done));

    /// <summary>
    /// The handlers are looked up when the answer comes, since they may change while it is awaited. A change whose every answer
    /// was lost may have been done, and saying that it failed would then be untrue: <paramref name="findOut"/> reads what the
    /// server has and says whether it was done, with the answer that the change would have had, and a change found done is
    /// answered as done. One found not done, or that cannot be told, fails as it did.
    /// </summary>
    /// <param name="findOut">Reads what the server has, and answers whether the change was done, with its answer.</param>
    /// <param name="alsoAfter">A refusal after which the change is found out as well.</param>
    private static void Change(
        string function,
        FieldMap request,
        Func<ResultHandler<object>?> handlers,
        Action<Action<bool, object?>>? findOut = null,
        RefusalReason? alsoAfter = null) =>
        CloudFunctionManager.instance.Call(function, request, null, call =>
        {
            if (call.Success || findOut is null || !(MayBeDone(call.Exception) || IsRefused(call.Exception, alsoAfter)))
            {
                handlers()?.Invoke(!call.Success, call.Exception, call.Result);
                return;
            }

            Logger.Log($"{function}: the answer does not say whether it was done; reading what the server has.");
            findOut((isDone, answer) =>
            {
                if (isDone)
                    handlers()?.Invoke(false, null, answer);
                else
                    handlers()?.Invoke(true, call.Exception, null);
            });
        });

    private static bool MayBeDone(AggregateException? error) =>
        error?.InnerExceptions.OfType<CloudException>().Any(failure => failure.MayBeDone) == true;

    private static bool IsRefused(AggregateException? error, RefusalReason? reason) =>
        reason is { } named && error?.InnerExceptions.OfType<CloudException>().Any(refusal => refusal.Reason == named) == true;

    /// <summary>The player's own document holds their team, which only the server writes.</summary>
    private static void FindOwnTeam(Func<string, bool> isDone, Func<string, object?> answerOf, Action<bool, object?> done) =>
        UserManager.instance.LoadUser((isLoaded, exists) =>
        {
            var team = OwnGuildId;
            var isFound = isLoaded && exists && isDone(team);
            done(isFound, isFound ? answerOf(team) : null);
        });

    /// <summary>
    /// Of another team's applications, the server lists the player's own; an older server refuses the query, which leaves the
    /// application untold.
    /// </summary>
    private static void FindOwnApplication(string guildId, Action<bool, object?> done)
    {
        var userId = User.GetText(UserFields.UserId);
        FirestoreManager.instance.QueryData(
            Collection.GUILD_APPLICATION,
            [FirestoreQueryParameter.WhereEqual("guildId", guildId)],
            read =>
            {
                var isStored = read is { Success: true, Query: { } applications } && userId.Length > 0
                    && applications.Any(application => application.Fields.GetText("uid") == userId);
                done(isStored, isStored ? Waiting : null);
            });
    }

    /// <summary>What the server answers an application that waits for the team's leader.</summary>
    private static FieldMap Waiting => new() { ["success"] = false };

    /// <summary>What the server answers a founding or a join that made the player a member of the team.</summary>
    private static FieldMap Joined(string team) => new() { ["success"] = true, ["guildId"] = team };
}
