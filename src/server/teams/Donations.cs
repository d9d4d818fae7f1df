namespace Brimvale.Server;

/// <summary>
/// Holds each donor to one gift mail for each live request. A mail names no request and arrives before its count, so it
/// is booked against the oldest request that can take it, and the booking moves when the count shows which was meant.
/// </summary>
internal static class Donations
{
    public static async Task BookAsync(Caller donor, Team team, string asker, string kind, int maxDonors)
    {
        foreach (var request in await LiveRequestsAsync(donor, team, asker, kind))
        {
            if (request.IsOpenTo(donor.UserId, maxDonors) && !await IsBookedAsync(donor, request))
            {
                await PutBookingAsync(donor, request);
                return;
            }
        }

        throw Refusal.Forbidden("That player has no request open to this donor.");
    }

    public static async Task SettleAsync(Caller donor, Team team, HelpRequest counted)
    {
        if (await IsBookedAsync(donor, counted))
            return;

        foreach (var other in await LiveRequestsAsync(donor, team, counted.Asker, counted.Kind))
        {
            if (!other.Donors.Contains(donor.UserId)
                && await donor.Documents.DeleteAsync(Collection.Donations, Key(donor, other)))
                break;
        }

        await PutBookingAsync(donor, counted);
    }

    private static async Task<IEnumerable<HelpRequest>> LiveRequestsAsync(Caller donor, Team team, string asker, string? kind) =>
        (await donor.Documents.OwnedAsync(Collection.Chat, team.Id, asker))
            .Select(message => new HelpRequest(message.Id, message.Fields))
            .Where(request => request.Kind == kind);

    private static async Task<bool> IsBookedAsync(Caller donor, HelpRequest request) =>
        await donor.Documents.GetAsync(Collection.Donations, Key(donor, request)) is not null;

    private static Task PutBookingAsync(Caller donor, HelpRequest request) => donor.Documents.PutAsync(
        Collection.Donations, Key(donor, request), new() { ["ttl"] = request.Message["ttl"] });

    private static string Key(Caller donor, HelpRequest request) => Ids.Pair(request.Id, donor.UserId);
}
