/*
 * Receives the results of team operations and shows or logs them. OnEnable registers a handler for
 * each kind of result with the shared GuildListener, most of them wrapped by Logged. Loaded team
 * information is kept in guildInfo, which ShowMembers needs before it can list anyone. The member
 * and request lists take turns: filling one hides the other.
 */
namespace Brimvale.DevTools;

public sealed partial class SocialGuildDemo
{
    protected override void OnEnable()
    {
        // This also drops the handler by which a chat page learns its members' names.
        GuildListener.RemoveAllListeners();
        GuildListener.OnSearch = Logged<CloudDocument[]>(
            "OnSearchGuild", teams => Array.ForEach(teams ?? [], team => Logger.Log(team.Fields.GetText("name"))));
        GuildListener.OnCreate = Logged<object>("OnCreateGuild", _ => Reload());
        GuildListener.OnLeave = Logged<object>("OnLeaveGuild", _ => Reload());
        GuildListener.OnGetInfo = Logged<CloudDocument>("OnGetGuildInfo", LogTeam);
        // An answer without a document keeps the information loaded before.
        GuildListener.OnLoadInfo =
            Logged<CloudDocument>("OnLoadGuildInfo", team => guildInfo = team?.ConvertTo<GuildInfo>() ?? guildInfo);
        GuildListener.OnLoadList = Logged<CloudDocument[]>("OnLoadGuildList", ShowTeams);
        GuildListener.OnLoadMembers = Logged<CloudDocument[]>("OnLoadGuildMembers", ShowMembers);
        GuildListener.OnLoadApplications = Logged<CloudDocument[]>("OnLoadGuildApplication", ShowApplications);
        GuildListener.OnSendApplication = OnSendGuildApplication;
        CheckToShowUI();
    }

    /// <summary>A handler that logs how the operation went before it uses the result.</summary>
    internal static ResultHandler<T> Logged<T>(string name, Action<T?> use) => (isFaulted, _, result) =>
    {
        Logger.Log($"{name} Success: {!isFaulted}");
        // Runs after a failure too, so whatever is passed as use has to accept null.
        use(result);
    };

    private static void LogTeam(CloudDocument? document) => Logger.Log(document?.ConvertTo<GuildInfo>() is { } team
        ? $"{team.name}({team.id}): {team.members.Length}"
        : "OnGetGuildInfo: Guild not found");

    private static void OnSendGuildApplication(bool isFaulted, AggregateException? error, object? result)
    {
        Logger.Log($"OnSendGuildApplication: {!isFaulted}");
        // Only a field map counts as an answer; for any other result the error is logged, which
        // may be null.
        Logger.Log(result is FieldMap answer ? $"Apply Success: {answer.Find(Outcome.SuccessKey)}" : error);
    }

    private void ShowTeams(CloudDocument[]? teams) =>
        guildListContent.ReplaceChildren((teams ?? []).Select(team => CreateTeamRow(team.ConvertTo<GuildInfo>())));

    private void ShowMembers(CloudDocument[]? users)
    {
        if (guildInfo is null)
            return;

        var ownId = LoginManager.CurrentUser?.UserId;
        // An admin may kick everyone but themselves; for other players no row offers it.
        var isAdmin = guildInfo.members.Any(member => member.uid == ownId && member.role == Admin);

        memberList.ReplaceChildren(guildInfo.members.Select(member =>
        {
            // The rows come from guildInfo, and the loaded users only supply names. An admin named
            // Ann sees herself as "Ann (admin) - You"; a member whose name is not found keeps just
            // the suffixes.
            var name = users.FindDisplayName(member.uid) + (member.role == Admin ? " (admin)" : "")
                + (member.uid == ownId ? " - You" : "");
            return CreateMemberRow(member.uid, name, canKick: isAdmin && member.uid != ownId);
        }));
        (memberList.IsActive, applicationList.IsActive) = (true, false);
    }

    private void ShowApplications(CloudDocument[]? requests)
    {
        // Null leaves the page as it is, while an empty array clears the list and still switches
        // to it.
        if (requests is null)
            return;

        applicationList.ReplaceChildren(
            requests.Select(request => CreateApplicationRow(request.ConvertTo<GuildApplication>().uid)));
        (memberList.IsActive, applicationList.IsActive) = (false, true);
    }
}
