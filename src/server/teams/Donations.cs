namespace Brimvale.Server;

/// <summary>
/// Counts a donor on a request. A gift mail counts its sender in the same transaction that stores it, under the team's
/// lock, so a request never takes more than its donors' worth of mail, and a cut never leaves a gift sent but uncounted.
/// </summary>
internal static class Donations
{
    /// <summary>
    /// The request that a gift mail answers: the one that it names, or else (from an older game, which names none) the
    /// oldest that is open to the donor.
    /// </summary>
    public static async Task<HelpRequest> ForMailAsync(
        Caller donor, Team team, string asker, string kind, string? requestId, int maxDonors)
    {
        if (requestId is null)
        {
            var requests = await LiveRequestsAsync(donor, team, asker, kind);
            return requests.FirstOrDefault(request => request.IsOpenTo(donor.UserId, maxDonors))
                ?? throw Refusal.Forbidden("That player has no request open to this donor.");
        }

        var named = await FindAsync(donor, team, requestId);

        if (named.Asker != asker || named.Kind != kind)
            throw Refusal.Forbidden("The request asks for another gift, or of another player.");

        if (!named.IsOpenTo(donor.UserId, maxDonors))
            throw Refusal.Conflict("The request is full, or has this donor already.", RefusalReason.AlreadyCounted);

        return named;
    }

    public static async Task<HelpRequest> FindAsync(Caller caller, Team team, string id) =>
        await caller.Documents.GetAsync(Collection.Chat, id) is { } message && team.Id.Equals(message["channel"])
            ? new HelpRequest(id, message)
            : throw Refusal.NotFound("There is no such request.", RefusalReason.RequestGone);

    public static async Task CountAsync(Caller donor, Team team, HelpRequest request)
    {
        var message = request.Message.ToDictionary();
        message["idMemberDonate"] = request.Donors.Append(donor.UserId).ToList();
        message["donated"] = (long)request.Donors.Count + 1;
        message["updatedAt"] = await ChatRules.NextTimeAsync(donor, team);

        await donor.Documents.PutAsync(Collection.Chat, request.Id, message);
    }

    private static async Task<IEnumerable<HelpRequest>> LiveRequestsAsync(Caller donor, Team team, string asker, string kind) =>
        (await donor.Documents.OwnedAsync(Collection.Chat, team.Id, asker))
            .Select(message => new HelpRequest(message.Id, message.Fields))
            .Where(request => request.Kind == kind);
}
