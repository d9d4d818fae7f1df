namespace Brimvale.Server;

/// <summary>Players read and write their own user document; of the others' they see the id and the display name.</summary>
internal sealed class UserRules(ServerSettings settings, Boards boards) : CollectionRules
{
    private static readonly string[] OwnIdFields = [Profiles.IdField, "guestUserId", "anonymousUserId"];
    private static readonly string[] UnservedProviderFields = ["appleUserId", "gamecenterUserId"];

    private readonly Dictionary<string, FieldRule> writable = new()
    {
        ["displayName"] = Allow.ShownName,
        ["country"] = Allow.Code,
        ["gameData"] = Allow.Map,
        ["loggedInTime"] = Allow.Whole(0, long.MaxValue),
        ["avatar"] = Allow.Name.OnlyIf(settings.Development),
    };

    public override async Task<IReadOnlyDictionary<string, object?>?> GetAsync(Caller caller, string id) =>
        await caller.Documents.GetAsync(Collection.Users, id) is { } profile ? SeenBy(caller, new(id, profile)).Fields : null;

    public override async Task<List<CloudDocument>> QueryAsync(Caller caller, CloudQuery query)
    {
        if (query.Filters is [{ Comparison: CloudComparison.Equal, Value: string id } filter] && IsIdentity(filter.Field))
            return await FindByIdentityAsync(caller, filter.Field, id);

        // Any other filter or order would give away what it compares.
        var listsTeam = query is
        {
            Filters: [{ Field: "guild", Comparison: CloudComparison.Equal, Value: string and not "" }],
            Orderings: [],
            StartAfter: null,
        };

        if (listsTeam)
            return await ListTeamAsync(caller, query);

        if (!settings.Development)
            throw Refusal.Forbidden();

        return (await caller.Documents.QueryAsync(Collection.Users, query)).ConvertAll(user => SeenBy(caller, user));
    }

    public override async Task MergeAsync(Caller caller, string id, IReadOnlyDictionary<string, object?> fields)
    {
        if (id != caller.UserId)
            throw Refusal.Forbidden();

        // The team is locked before the user document, and only for a rename, which its member list shows.
        var team = fields.ContainsKey("displayName") ? await Team.FindOwnAsync(caller) : null;
        object? formerName = null;

        var renamed = await Profiles.UpdateAsync(caller.Transaction, id, profile =>
        {
            formerName = profile.At("displayName");

            // The client repeats the provider's id after the server has written it.
            var rules = new Dictionary<string, FieldRule>(writable)
            {
                ["displayName"] = Allow.ShownNameOr(formerName),
                [Profiles.ProviderField] = value => value is string && value.Equals(profile.At(Profiles.ProviderField)),
            };

            foreach (var name in OwnIdFields)
                rules[name] = id.Equals;

            fields.Check(rules);
            profile.Merge(fields, caller.Now);
        });

        if (renamed.At("displayName") is { } name && !name.Equals(formerName))
            await ShowRenamedAsync(caller, team, name);
    }

    /// <summary>The player's rows in the member list and on the boards show the new name at once.</summary>
    private async Task ShowRenamedAsync(Caller caller, Team? team, object name)
    {
        if (team is not null)
        {
            team.Member(caller.UserId)["name"] = name;
            await team.SaveAsync();
        }

        await Board.ShowEverywhereAsync(caller.Transaction, boards, caller.UserId, isTeam: false, new FieldMap
        {
            ["displayName"] = name,
        });
    }

    private static bool IsIdentity(string field) =>
        field == Profiles.ProviderField || OwnIdFields.Contains(field) || UnservedProviderFields.Contains(field);

    private static async Task<List<CloudDocument>> FindByIdentityAsync(Caller caller, string field, string identity)
    {
        var isProvider = field == Profiles.ProviderField;
        var id = isProvider ? await caller.Transaction.Accounts.FindOwnerAsync(CloudProviders.Facebook, identity) : identity;

        if (id is null || await caller.Documents.GetAsync(Collection.Users, id) is not { } profile
            || !identity.Equals(profile.At(field)))
            return [];

        return [SeenBy(caller, new(id, profile), withLevel: isProvider)];
    }

    /// <summary>Reads the members' cards, and only the player's own whole document, which is theirs to see.</summary>
    private static async Task<List<CloudDocument>> ListTeamAsync(Caller caller, CloudQuery query)
    {
        var cards = await caller.Documents.QueryAsync(Collection.UserCards, query);
        List<CloudDocument> listed = [];

        foreach (var card in cards)
        {
            var own = card.Id == caller.UserId ? await caller.Documents.GetAsync(Collection.Users, card.Id) : null;
            listed.Add(own is null ? Visible(card) : new(card.Id, own));
        }

        return listed;
    }

    private static CloudDocument SeenBy(Caller caller, CloudDocument user, bool withLevel = false) =>
        user.Id == caller.UserId ? user : Visible(user, withLevel);

    /// <summary>What anyone may see of a user document, or of its card.</summary>
    private static CloudDocument Visible(CloudDocument user, bool withLevel = false)
    {
        var visible = user.Fields.Only("displayName");
        visible[Profiles.IdField] = user.Id;

        if (withLevel && user.Fields.At("gameData") is FieldMap gameData)
            visible["gameData"] = gameData.Only("level");

        return user with { Fields = visible };
    }
}
