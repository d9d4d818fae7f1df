namespace Brimvale.Server;

/// <summary>
/// A team document, locked until its transaction ends. Its members change only here, which keeps the member count,
/// the one admin and the players' "guild" fields in step.
/// </summary>
internal sealed class Team(Transaction transaction, string id, FieldMap fields)
{
    public const string AdminRole = "admin";
    public const string MemberRole = "member";

    public string Id => id;

    public FieldMap Fields => fields;

    public FieldMap SharedData => fields.Required<FieldMap>("sharedData");

    /// <summary>What the team's own entries on the boards show of it.</summary>
    public FieldMap Entry => new()
    {
        ["displayName"] = fields.At("name") ?? "",
        ["countMember"] = (long)Members.Count,
        ["badgeId"] = fields.At("badgeId"),
    };

    /// <summary>The members' ids, longest-serving first.</summary>
    public List<string> MemberIds => Members.OfType<FieldMap>().Select(member => member["uid"]).OfType<string>().ToList();

    /// <summary>The members' entries, as the server wrote them and each member then reported on themselves.</summary>
    public IEnumerable<FieldMap> MemberRecords => Members.OfType<FieldMap>();

    private List<object?> Members => fields.Required<List<object?>>("members");

    /// <summary>What a player's entries on the boards show of the team that they are in, if any.</summary>
    public static FieldMap MemberEntry(Team? team) => new() { ["guildName"] = team?.Fields.At("name") };

    public static async Task<Team?> FindAsync(Transaction transaction, string id)
    {
        await transaction.LockAsync($"team/{id}");
        return await transaction.Documents.GetAsync(Collection.Teams, id) is { } found ? new Team(transaction, id, found) : null;
    }

    public static async Task<Team> GetAsync(Transaction transaction, string id) =>
        await FindAsync(transaction, id) ?? throw Refusal.NotFound("There is no such team.");

    /// <summary>Membership is tested again under the lock, since the player may have been kicked while waiting for it.</summary>
    public static async Task<Team?> FindOwnAsync(Caller caller) =>
        await caller.TeamIdAsync() is { } id && await FindAsync(caller.Transaction, id) is { } team && team.Has(caller.UserId)
            ? team
            : null;

    /// <summary>The caller's team as it was last committed, without its lock, for what is only shown of it.</summary>
    public static async Task<Team?> PeekOwnAsync(Caller caller) =>
        await caller.TeamIdAsync() is { } id
        && await caller.Documents.GetAsync(Collection.Teams, id) is { } found
        && new Team(caller.Transaction, id, found) is var team
        && team.Has(caller.UserId)
            ? team
            : null;

    public static async Task<Team> OwnAsync(Caller caller) =>
        await FindOwnAsync(caller) ?? throw Refusal.Forbidden("The player is in no team.");

    public static async Task<Team> LedByAsync(Caller caller) =>
        await OwnAsync(caller) is var team && IsAdmin(team.Member(caller.UserId))
            ? team
            : throw Refusal.Forbidden("Only the team's admin may do that.");

    public bool Has(string userId) => FindMember(userId) is not null;

    public FieldMap Member(string userId) => FindMember(userId) ?? throw Refusal.NotFound("That player is not in the team.");

    public async Task RefuseBannedAsync(string userId)
    {
        if (await transaction.Documents.GetAsync(Collection.Bans, Ids.Pair(id, userId)) is not null)
            throw Refusal.Forbidden("The player is banned from this team.");
    }

    public async Task AddAsync(string userId, int maxMembers)
    {
        await RefuseBannedAsync(userId);

        if (Members.Count >= maxMembers)
            throw Refusal.Conflict("The team is full.", RefusalReason.TeamFull);

        var profile = await Profiles.UpdateAsync(transaction, userId, profile =>
        {
            if (!profile.TryAdd("guild", id))
                throw Refusal.Conflict("The player is in a team already.", RefusalReason.InTeam);
        });

        Members.Add(new FieldMap
        {
            ["uid"] = userId,
            ["role"] = Members.Count == 0 ? AdminRole : MemberRole,
            ["joinedAt"] = CloudTimestamp.From(transaction.Now),
            ["name"] = profile.At("displayName") ?? "",
            ["level"] = 0L,
            ["help"] = 0L,
        });

        await transaction.Documents.DeleteOwnedAsync(Collection.Applications, userId);
        await transaction.Documents.DeleteAsync(Collection.Invitations, Ids.Pair(id, userId));
        await Notices.GrantAsync(transaction, Collection.Welcomes, id, userId, profile.At("displayName"));
        await SaveAsync();
    }

    /// <summary>
    /// The player's entries stop showing the team at once, and the team's show its new size. Answers the player's user
    /// document as it is now.
    /// </summary>
    public async Task<FieldMap> RemoveAsync(string userId, Boards boards)
    {
        var member = Member(userId);
        Members.Remove(member);

        var profile = await Profiles.UpdateAsync(transaction, userId, profile => profile.Remove("guild"));
        await Board.ShowEverywhereAsync(transaction, boards, userId, isTeam: false, MemberEntry(null));
        transaction.Documents.Touch(Collection.Chat, id);

        if (Members is not [FieldMap longestServing, ..])
        {
            await DisbandAsync(boards);
            return profile;
        }

        if (IsAdmin(member))
            longestServing["role"] = AdminRole;

        await SaveAsync();
        await Board.ShowEverywhereAsync(transaction, boards, id, isTeam: true, Entry);
        await Board.RescoreTeamAsync(transaction, boards, id, await TeamScore.OfAsync(transaction, this));
        return profile;
    }

    /// <summary>
    /// Shows the team's present name and badge on its own entries and its name on its members', at once. A member's
    /// boards are locked before a team's, as a leave does.
    /// </summary>
    public async Task ShowEverywhereAsync(Boards boards)
    {
        await Board.ShowEverywhereAsync(transaction, boards, MemberIds, isTeam: false, MemberEntry(this));
        await Board.ShowEverywhereAsync(transaction, boards, id, isTeam: true, Entry);
    }

    public Task SaveAsync()
    {
        SharedData["memberCount"] = (long)Members.Count;
        return transaction.Documents.PutAsync(Collection.Teams, id, fields);
    }

    private static bool IsAdmin(FieldMap member) => member["role"] is AdminRole;

    private FieldMap? FindMember(string userId) =>
        Members.OfType<FieldMap>().FirstOrDefault(member => userId.Equals(member["uid"]));

    private async Task DisbandAsync(Boards boards)
    {
        var documents = transaction.Documents;

        await documents.DeleteAsync(Collection.Teams, id);
        await documents.DeleteScopeAsync(Collection.Chat, id);
        await documents.DeleteScopeAsync(Collection.Applications, id);
        await documents.DeleteScopeAsync(Collection.Bans, id);
        await documents.DeleteLabelledAsync(Collection.Invitations, id);
        await Board.RemoveEverywhereAsync(transaction, boards, id, isTeam: true);
    }
}
