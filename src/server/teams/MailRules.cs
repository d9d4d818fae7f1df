/*
 * Stores gift mail between team-mates and lets the addressee delete it. Adding checks the fields,
 * then membership under the team's lock, then has the donation counted, and writes the mail last.
 * RequestForAsync checks the gift against the settings and finds the help request that Donations
 * counts it towards.
 */
namespace Brimvale.Server;

/// <summary>Gift mail: sent in answer to a team-mate's request, read and deleted by the addressee alone.</summary>
internal sealed class MailRules(ServerSettings settings) : ScopedRules(Collection.Mail, OwnId)
{
    private static readonly TimeSpan LongestLifetime = TimeSpan.FromDays(30);

    /// <summary>
    /// GiftMails must be a list of one map with exactly two entries, read later as nameGift and
    /// countGift; a second gift or a third entry fails.
    /// </summary>
    private readonly Dictionary<string, FieldRule> mailFields = new()
    {
        ["uid"] = Allow.Text(Ids.MaxLength),
        ["sender"] = Allow.Text(Ids.MaxLength),
        ["name"] = Allow.Name.OrNull(),
        ["message"] = Allow.Line(TextLimits.MailMessage).OrNull(),
        ["GiftMails"] = value => value is List<object?> and [FieldMap { Count: 2 }],
        ["requestId"] = Allow.Text(Ids.MaxLength).OrNull(),
        ["heart"] = Allow.Amount.OnlyIf(settings.Development),
        ["createdAt"] = Allow.Anything,
        ["ttl"] = Allow.Anything,
    };

    public override async Task AddAsync(Caller caller, string id, IReadOnlyDictionary<string, object?> fields)
    {
        fields.Check(mailFields);

        var addressee = fields.Id("uid");
        // Holds the team's lock until the transaction ends, so the addressee cannot leave between
        // the test below and the write.
        var team = await Team.OwnAsync(caller);

        if (fields.Required<string>("sender") != caller.UserId)
            throw Refusal.Forbidden("Players send mail only as themselves.");

        if (!team.Has(addressee))
            throw Refusal.NotFound("The addressee is not in the team.", RefusalReason.AddresseeLeft);

        // The mail and its donor's count are written together, or not at all.
        if (fields.At("GiftMails") is List<object?> and [FieldMap gift])
            await Donations.CountAsync(caller, team, await RequestForAsync(caller, team, addressee, gift, fields));
        else if (!fields.ContainsKey("heart"))
            throw Refusal.BadField("GiftMails");

        // The request's map is read-only, so a copy is edited; a sent name or createdAt is
        // overwritten.
        var mail = fields.ToDictionary();
        mail["name"] = (await caller.ProfileAsync()).At("displayName") ?? "";
        mail["createdAt"] = CloudTimestamp.From(caller.Now);
        mail["ttl"] = fields.Expiry(latest: caller.Now + LongestLifetime);

        await caller.Documents.PutAsync(Collection.Mail, id, mail);
    }

    /// <summary>The game grants the gift when this succeeds, so it must succeed only once.</summary>
    public override async Task DeleteAsync(Caller caller, string id)
    {
        var mail = await caller.Documents.GetAsync(Collection.Mail, id);

        // A missing mail gives a null uid, which equals no user id, so it is refused just like
        // another player's mail.
        if (!caller.UserId.Equals(mail?["uid"]) || !await caller.Documents.DeleteAsync(Collection.Mail, id))
            throw Refusal.NotFound("There is no such mail.");
    }

    private Task<HelpRequest> RequestForAsync(
        Caller caller, Team team, string addressee, FieldMap gift, IReadOnlyDictionary<string, object?> fields)
    {
        var name = gift.Required<string>("nameGift");

        // The count must equal the configured amount: where the settings give 5, sending 4 or 6 is
        // refused, as is a gift to oneself.
        if (addressee == caller.UserId || !settings.Gifts.TryGetValue(name, out var amount)
            || gift.Required<long>("countGift") != amount)
            throw Refusal.Forbidden("That is not a gift that this player can send.");

        var named = fields.At("requestId") is string id ? Ids.Checked(id) : null;
        return Donations.ForMailAsync(caller, team, addressee, HelpRequest.KindFor(name), named, settings.MaxDonors);
    }
}
