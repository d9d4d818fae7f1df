namespace Brimvale.Server;

/// <summary>A team's channel: its members read it, post as themselves, and donate to each other's requests.</summary>
internal sealed class ChatRules(ServerSettings settings) : ScopedRules(Collection.Chat, OwnTeam)
{
    private const string Talk = "normal";
    private const string Notice = "notification";

    private static readonly TimeSpan MessageLifetime = TimeSpan.FromDays(7);
    private static readonly TimeSpan RequestLifetime = TimeSpan.FromDays(1);
    private static readonly TimeSpan ClockSlack = TimeSpan.FromMinutes(5);

    private static readonly Dictionary<string, FieldRule> NewMessageFields = new()
    {
        ["channel"] = Allow.Text(Ids.MaxLength),
        ["sender"] = Allow.Text(Ids.MaxLength),
        ["message"] = Allow.Text(TextLimits.ChatMessage),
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
        var gift = settings.Gifts.Keys.FirstOrDefault(gift => kind == HelpRequest.KindFor(gift));

        if (!(gift is not null || kind is Talk or Notice || (kind is null && settings.Development)))
            throw Refusal.BadField("typeChat");

        var team = await Team.GetAsync(caller.Transaction, fields.Id("channel"));
        await ChatPace.SpendAsync(caller);
        var text = PlainText.ForChat(fields.Required<string>("message"));
        var isMember = team.Has(caller.UserId);

        if (kind == Notice)
            await CheckNoticeAsync(caller, team, text, isMember);
        else if (!isMember)
            throw Refusal.Forbidden("Only members post in a team's channel.");

        if (gift is not null)
        {
            // A request row reads as the asker's name and this text, so the text is the game's own.
            if (text != HelpRequest.TextFor(gift))
                throw Refusal.BadField("message");

            await HoldCooldownAsync(caller, gift);
        }

        var message = fields.ToDictionary();
        message["message"] = text;
        message["createdAt"] = message["updatedAt"] = await NextTimeAsync(caller, team);
        message["ttl"] = fields.Expiry(latest: caller.Now + (gift is not null ? RequestLifetime : MessageLifetime));

        await caller.Documents.PutAsync(Collection.Chat, id, message);
    }

    /// <summary>
    /// A donor writes back the whole request as they last saw it. All that it means is "count me", which a donor whose
    /// gift mail has already counted them has no need to say again.
    /// </summary>
    public override async Task MergeAsync(Caller caller, string id, IReadOnlyDictionary<string, object?> fields)
    {
        var team = await Team.OwnAsync(caller);
        var request = await Donations.FindAsync(caller, team, id);
        var isDemo = settings.Development && request.Kind is null && request.Message.At("isPublic") is true;

        if (!isDemo && (!request.AsksForGift || request.Asker == caller.UserId))
            throw Refusal.Forbidden("Only another member's request takes a donation.");

        if (request.Donors.Contains(caller.UserId))
            return;

        if (!isDemo && !request.IsOpenTo(caller.UserId, settings.MaxDonors))
            throw Refusal.Conflict("The request is full, or has this donor already.", RefusalReason.AlreadyCounted);

        await Donations.CountAsync(caller, team, request);
    }

    /// <summary>
    /// A notice is shown as the game's own line, with no sender, so it may say only what the game itself says of its
    /// sender: that they joined, or that they left, once each, right after the change and under their name at the time.
    /// </summary>
    private static async Task CheckNoticeAsync(Caller caller, Team team, string text, bool isMember)
    {
        var (kind, says) = isMember
            ? (Collection.Welcomes, (Func<string, string>)TeamTexts.Joined)
            : (Collection.Farewells, TeamTexts.Left);

        if (!await Notices.TrySpendAsync(caller.Transaction, kind, team.Id, caller.UserId, says, text))
            throw Refusal.Forbidden("A notice only tells, once, that its sender has just joined or left the team.");
    }

    /// <summary>
    /// Each request earns a gift from every team-mate, so a player asks for each kind of gift as seldom as the game lets
    /// them. The mark outlives the player's team and account, and leaves some minutes for a device's clock running ahead.
    /// It is an insert that fails while a live mark exists, so two asks at once set it once, whichever locks they hold.
    /// </summary>
    private async Task HoldCooldownAsync(Caller caller, string gift)
    {
        var end = caller.Now + settings.AskCooldowns[gift] - ClockSlack;
        FieldMap mark = new() { ["ttl"] = CloudTimestamp.From(end) };

        var id = Ids.Pair(caller.UserId, gift);
        if (await caller.Documents.TryAddAsync(Collection.Asks, id, mark))
            return;

        // The refusal says how long the stored mark still holds, so that a device that never saw the ask waits no longer.
        var held = await caller.Documents.GetAsync(Collection.Asks, id);
        TimeSpan? left = held?.GetValueOrDefault("ttl") is CloudTimestamp stored && stored.ToDateTimeOffset() > caller.Now
            ? stored.ToDateTimeOffset() - caller.Now
            : null;
        throw Refusal.Conflict("The player has asked for that too lately.", RefusalReason.AskedLately, left);
    }

    /// <summary>Clients take two times within one millisecond for the same, and would drop the second message.</summary>
    internal static async Task<CloudTimestamp> NextTimeAsync(Caller caller, Team team)
    {
        var latest = await caller.Documents.HighestNumberAsync(Collection.Chat, team.Id);
        var next = Math.Max(caller.Now.ToUnixTimeMilliseconds(), latest + 1);

        return CloudTimestamp.From(DateTimeOffset.FromUnixTimeMilliseconds(next));
    }
}
