namespace Brimvale.Server;

/// <summary>
/// An amount that refills evenly over a period, spent from one row of the store so that every instance spends from the
/// same. <see cref="What"/> names it in a refusal.
/// </summary>
internal sealed record Allowance(string Name, long Capacity, TimeSpan Period, string What)
{
    /// <summary>How long the spending of <paramref name="amount"/> takes to refill, in whole milliseconds.</summary>
    public long RefillMilliseconds(long amount) =>
        (long)Math.Ceiling(amount * Period.TotalMilliseconds / Capacity);

    /// <summary>What <paramref name="milliseconds"/> of refill hold, the inverse of <see cref="RefillMilliseconds"/>.</summary>
    public long AmountOf(long milliseconds) => (long)Math.Floor(milliseconds * (double)Capacity / Period.TotalMilliseconds);
}
