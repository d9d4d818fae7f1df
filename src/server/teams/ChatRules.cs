namespace Brimvale.Server;

/// <summary>A team's channel: its members read it, post as themselves, and donate to each other's requests.</summary>
internal sealed class ChatRules(ServerSettings settings) : ScopedRules(Collection.Chat, OwnTeam)
{
    private const int MaxMessageLength = 500;
    private const string Talk = "normal";
    private const string Notice = "notification";

    private static readonly TimeSpan MessageLifetime = TimeSpan.FromDays(7);
    private static readonly TimeSpan RequestLifetime = TimeSpan.FromDays(1);

    private static readonly Dictionary<string, FieldRule> NewMessageFields = new()
    {
        ["channel"] = Allow.Text(Ids.MaxLength),
        ["sender"] = Allow.Text(Ids.MaxLength),
        ["message"] = Allow.Text(MaxMessageLength),
        ["typeChat"] = Allow.Code.OrNull(),
        ["isPublic"] = Allow.Flag,
        ["donated"] = Allow.Whole(0, 0),
        ["idMemberDonate"] = value => value is null or List<object?> and [],
        ["createdAt"] = Allow.Anything,
        ["updatedAt"] = Allow.Anything,
        ["ttl"] = Allow.Anything,
    };

    public override async Task AddAsync(Caller caller, string id, IReadOnlyDictionary<string, object?> fields)
    {
        fields.Check(NewMessageFields);

        if (fields.Required<string>("sender") != caller.UserId)
            throw Refusal.Forbidden("Players post only as themselves.");

        var kind = fields.At("typeChat") as string;
        var isRequest = settings.Gifts.Keys.Any(gift => kind == HelpRequest.KindFor(gift));

        if (!(isRequest || kind is Talk or Notice || (kind is null && settings.Development)))
            throw Refusal.BadField("typeChat");

        var team = await Team.GetAsync(caller.Transaction, fields.Id("channel"));

        if (!team.Has(caller.UserId) && !(kind == Notice && await UseFarewellAsync(caller, team)))
            throw Refusal.Forbidden("Only members post in a team's channel.");

        var message = fields.ToDictionary();
        message["message"] = fields.Required<string>("message");
        message["createdAt"] = message["updatedAt"] = await NextTimeAsync(caller, team);
        message["ttl"] = fields.Expiry(latest: caller.Now + (isRequest ? RequestLifetime : MessageLifetime));

        await caller.Documents.PutAsync(Collection.Chat, id, message);
    }

    /// <summary>A donor writes back the whole request as they last saw it. All that it means is "count me".</summary>
    public override async Task MergeAsync(Caller caller, string id, IReadOnlyDictionary<string, object?> fields)
    {
        var team = await Team.OwnAsync(caller);

        if (await caller.Documents.GetAsync(Collection.Chat, id) is not { } message || !team.Id.Equals(message["channel"]))
            throw Refusal.NotFound("There is no such request.");

        var request = new HelpRequest(id, message);
        var isDemo = settings.Development && request.Kind is null && message.At("isPublic") is true;

        if (!isDemo && (!request.AsksForGift || request.Asker == caller.UserId))
            throw Refusal.Forbidden("Only another member's request takes a donation.");

        if (!isDemo && !request.IsOpenTo(caller.UserId, settings.MaxDonors))
            throw Refusal.Conflict("The request is full, or has this donor already.");

        await Donations.SettleAsync(caller, team, request);

        message["idMemberDonate"] = request.Donors.Append(caller.UserId).ToList();
        message["donated"] = request.Donors.Count;
        message["updatedAt"] = await NextTimeAsync(caller, team);

        await caller.Documents.PutAsync(Collection.Chat, id, message);
    }

    private static Task<bool> UseFarewellAsync(Caller caller, Team team) =>
        caller.Documents.DeleteAsync(Collection.Farewells, Ids.Pair(team.Id, caller.UserId));

    /// <summary>Clients take two times within one millisecond for the same, and would drop the second message.</summary>
    private static async Task<CloudTimestamp> NextTimeAsync(Caller caller, Team team)
    {
        var latest = await caller.Documents.HighestNumberAsync(Collection.Chat, team.Id);
        var next = Math.Max(caller.Now.ToUnixTimeMilliseconds(), latest + 1);

        return CloudTimestamp.From(DateTimeOffset.FromUnixTimeMilliseconds(next));
    }
}
