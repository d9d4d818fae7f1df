namespace Brimvale.Server;

/// <summary>
/// An allowance that all parties share, such as the burst beyond each address's own, and what each party has taken of it,
/// an allowance row of its own, so that a party may take only by <see cref="FairShare.MayTake"/>: one that has taken
/// little is served before one that has taken much, and a newcomer finds all that is left. A party's taking is forgotten
/// <paramref name="memory"/> times slower than the pot refills: were it forgotten as fast, a crowd of many parties that
/// press on the pot would each look as if it had taken nothing, and a newcomer would wait behind all of them.
/// </summary>
internal sealed record FairPot(Allowance Pot, Allowance Taken)
{
    public FairPot(string name, long capacity, TimeSpan period, int memory, string what)
        : this(new(name, capacity, period, what), new(TakenBy(name), capacity, period * memory, what))
    {
    }

    /// <summary>The one key of the pot's own row.</summary>
    public const string Everyone = "all";

    public string PotName => $"{Pot.Name}/{Everyone}";

    /// <summary>The name of the allowance that keeps what each party took of the pot of that name.</summary>
    public static string TakenBy(string pot) => $"{pot}-taken";

    public string TakenName(string party) => $"{Taken.Name}/{party}";

    /// <summary>
    /// Null if <paramref name="party"/> may take <paramref name="amount"/> of the pot, given in milliseconds of refill what
    /// the pot and the party's row hold spent; otherwise how long until it may, as the pot refills and the party's taking
    /// is forgotten.
    /// </summary>
    public TimeSpan? Judge(long amount, (long Pot, long Party) spent) => Judge(amount, spent.Pot, spent.Party);

    /// <inheritdoc cref="Judge(long, ValueTuple{long, long})"/>
    public TimeSpan? Judge(long amount, long potSpent, long partyTook)
    {
        var left = Pot.Capacity - Pot.AmountOf(potSpent);
        var took = Taken.AmountOf(partyTook);

        if (amount <= Pot.Capacity && FairShare.MayTake(took, amount, left))
            return null;

        var perMillisecond = (Pot.Capacity / Pot.Period.TotalMilliseconds) + (Taken.Capacity / Taken.Period.TotalMilliseconds);
        var wait = Math.Min((took + amount - left) / perMillisecond, Taken.Period.TotalMilliseconds);
        return TimeSpan.FromMilliseconds(Math.Ceiling(Math.Max(wait, 0)));
    }
}
