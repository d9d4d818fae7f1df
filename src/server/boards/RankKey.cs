namespace Brimvale.Server;

/// <summary>
/// An entry's place in its board's order as one number, lowest first: the score above, and below it a ticket that rises
/// with each arrival at that score. So ties go to whoever came first, and stay that way.
/// </summary>
internal static class RankKey
{
    public const int TicketBits = 31;
    public const long LastTicket = (1L << TicketBits) - 1;

    /// <summary>The key of the first entry to reach a score.</summary>
    public static long First(int score, bool lowestFirst) =>
        (lowestFirst ? score - (long)int.MinValue : (long)int.MaxValue - score) << TicketBits;
}
