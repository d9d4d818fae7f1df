using System.Globalization;

namespace Brimvale.SocialUi;

/// <summary>
/// What the player reads when the server turns a request away, picked by the refusal's name: the one place where a reason
/// becomes a text, so that a change of status in the server changes no text here.
/// </summary>
public static class RefusalTexts
{
    public const string TeamFull = "Unavailable slot, please join another team";
    public const string InTeam = "You are in a team already.";
    public const string AlreadyCounted = "This request needs no more help from you.";
    public const string RequestGone = "This request has gone, or its player has left.";
    public const string AskedLately = "You asked lately. Ask again in {0}.";
    public const string AskedLatelyUntimed = "You asked lately. Please ask again later.";
    public const string QuotaSpent = "You have used up what you may send for now. It refills in {0}.";
    public const string QuotaSpentUntimed = "You have used up what you may send for now. Please try again later.";

    /// <summary>
    /// Only for what the game will send again by itself: a busy server has no row, since the game has already asked it again
    /// for a while, and whoever does not go on asking says that it was not sent.
    /// </summary>
    public const string Busy = "The server is busy. We will try again shortly.";

    private static readonly Dictionary<RefusalReason, Row> Rows = new()
    {
        [RefusalReason.TeamFull] = new(TeamFull),
        [RefusalReason.InTeam] = new(InTeam),
        [RefusalReason.AlreadyCounted] = new(AlreadyCounted),
        [RefusalReason.RequestGone] = new(RequestGone),

        // A gift for a request's sender is refused once they have left, which is the request gone as the donor sees it.
        [RefusalReason.AddresseeLeft] = new(RequestGone),
        [RefusalReason.AskedLately] = new(AskedLatelyUntimed, AskedLately),
        [RefusalReason.QuotaSpent] = new(QuotaSpentUntimed, QuotaSpent),
    };

    /// <summary>The text of a refusal, with the time left that the server gave; null for a reason with no text.</summary>
    public static string? Of(CloudException? refusal) => refusal is null ? null : Of(refusal.Reason, refusal.Left);

    /// <summary>The text of a reason, with <paramref name="left"/> put in where the text tells the time.</summary>
    public static string? Of(RefusalReason reason, TimeSpan? left)
    {
        if (!Rows.TryGetValue(reason, out var row))
            return null;

        return row.Timed is { } timed && left is { } time
            ? string.Format(CultureInfo.InvariantCulture, timed, Span(time))
            : row.Text;
    }

    /// <summary>The text of a failed database operation, when it failed for a reason that has a text.</summary>
    public static string? Of(FirestoreQueryResult result) => Of(result.Reason, result.Fault?.Left);

    /// <summary>The text of a failed call, when the server named a reason that has a text.</summary>
    public static string? Of(AggregateException? error) =>
        error?.InnerExceptions.OfType<CloudException>().FirstOrDefault() is { } failure ? Of(failure) : null;

    /// <summary>Hours and minutes, counted up to the next minute, with the days in front when there are any.</summary>
    public static string Span(TimeSpan left)
    {
        var minutes = (long)Math.Ceiling(Math.Max(left.TotalMinutes, 0));
        var (days, hours, rest) = (minutes / (24 * 60), minutes / 60 % 24, minutes % 60);

        return days > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{days}d {hours:00}h {rest:00}m")
            : string.Create(CultureInfo.InvariantCulture, $"{hours:00}h {rest:00}m");
    }

    /// <param name="Text">What it says when no time is known.</param>
    /// <param name="Timed">What it says with the time left in place of "{0}".</param>
    private sealed record Row(string Text, string? Timed = null);
}
