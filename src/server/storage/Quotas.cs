using Dapper;

namespace Brimvale.Server;

/// <summary>
/// Spends allowances in the store. A row keeps when its allowance was last spent and when it will be whole again, so that
/// spending is one statement that refills and spends at once, and a row that has refilled can go.
/// </summary>
internal static class Quotas
{
    /// <summary>
    /// When the allowance would be whole, as seen now. A clock that has fallen behind the last spending, on this instance or
    /// another, finds the allowance as that spending left it.
    /// </summary>
    public const string Later = """
        CASE WHEN quotas.spent_at > @now THEN @now + quotas.refilled_at - quotas.spent_at
            WHEN quotas.refilled_at > @now THEN quotas.refilled_at ELSE @now END
        """;

    /// <summary>Spends <c>@cost</c> of the row <c>@name</c> if the allowance holds it, changing no row if not.</summary>
    public const string Spend = $"""
        INSERT INTO quotas (name, spent_at, refilled_at) VALUES (@name, @now, @now + @cost)
        ON CONFLICT (name) DO UPDATE SET spent_at = @now, refilled_at = {Later} + @cost
        WHERE {Later} + @cost <= @now + @period
        """;

    /// <summary>Spends <paramref name="amount"/>, or refuses the request, saying what ran out and when it refills.</summary>
    public static async Task SpendAsync(Transaction transaction, Allowance allowance, string key, long amount)
    {
        if (amount <= 0)
            return;

        var now = transaction.Now.ToUnixTimeMilliseconds();
        var cost = allowance.RefillMilliseconds(Math.Min(amount, allowance.Capacity));
        var name = $"{allowance.Name}/{key}";
        var period = (long)allowance.Period.TotalMilliseconds;

        var spent = amount <= allowance.Capacity && await transaction.ExecuteAsync(
            Spend, new { name, now, cost, period }) > 0;

        if (spent)
        {
            QuotaMetrics.Spent(allowance, amount);
            return;
        }

        var (spentAt, refilledAt) = await transaction.FirstOrDefaultAsync<(long, long)>(
            "SELECT spent_at, refilled_at FROM quotas WHERE name = @name", new { name });

        throw Spent(allowance, now, cost, spentAt, refilledAt);
    }

    /// <summary>
    /// The refusal of a spend of <paramref name="cost"/> at <paramref name="now"/> from a row as the store holds it: what ran
    /// out, and how long until enough of it has refilled.
    /// </summary>
    public static Refusal Spent(Allowance allowance, long now, long cost, long spentAt, long refilledAt) =>
        Spent(allowance, Left(allowance, now, cost, spentAt, refilledAt));

    /// <summary>The refusal of a spend that enough of the allowance refills for in <paramref name="left"/>.</summary>
    public static Refusal Spent(Allowance allowance, TimeSpan left)
    {
        QuotaMetrics.Refused(allowance);
        return Refusal.QuotaSpent($"Spent for now: {allowance.What}.", left);
    }

    /// <summary>
    /// For each ask, how long until its amount of the allowance has refilled, as the store holds it now, or null if it holds
    /// that much already: read at once, spending nothing.
    /// </summary>
    public static async Task<TimeSpan?[]> LeftAsync(
        Transaction transaction, params (Allowance Allowance, string Key, long Amount)[] asks)
    {
        var whole = await UntilWholeAsync(transaction, [.. asks.Select(ask => (ask.Allowance, ask.Key))]);

        return [.. asks.Select((ask, n) =>
        {
            var (allowance, key, amount) = ask;
            var left = Left(allowance, whole[n], amount);
            return amount <= allowance.Capacity && left == TimeSpan.Zero ? (TimeSpan?)null : left;
        })];
    }

    /// <summary>How long until <paramref name="amount"/> of an allowance that is whole in <paramref name="whole"/> has refilled.</summary>
    public static TimeSpan Left(Allowance allowance, TimeSpan whole, long amount) => TimeSpan.FromMilliseconds(Math.Max(
        (long)whole.TotalMilliseconds + allowance.RefillMilliseconds(Math.Min(amount, allowance.Capacity))
            - (long)allowance.Period.TotalMilliseconds,
        0));

    /// <summary>
    /// For each allowance, how long until it is whole again, as the store holds it now (zero for one never spent): what it
    /// has spent, read at once, spending nothing.
    /// </summary>
    public static async Task<TimeSpan[]> UntilWholeAsync(
        Transaction transaction, params (Allowance Allowance, string Key)[] asks)
    {
        var now = transaction.Now.ToUnixTimeMilliseconds();
        var values = new DynamicParameters();
        var names = Transaction.ListOf(values, "n", asks.Select(ask => $"{ask.Allowance.Name}/{ask.Key}").Distinct());
        var rows = (await transaction.QueryAsync<(string Name, long SpentAt, long RefilledAt)>(
            $"SELECT name, spent_at, refilled_at FROM quotas WHERE name IN ({names})", values)).ToDictionary(row => row.Name);

        return [.. asks.Select(ask => rows.TryGetValue($"{ask.Allowance.Name}/{ask.Key}", out var row)
            ? TimeSpan.FromMilliseconds(Whole(now, row.SpentAt, row.RefilledAt))
            : TimeSpan.Zero)];
    }

    /// <summary>
    /// Spends <paramref name="amount"/> of a pot that all parties share, if <paramref name="party"/> may take it by the
    /// pot's rule, and counts it as taken by the party. Answers null if spent, or how long until the party may.
    /// </summary>
    public static async Task<TimeSpan?> SpendFairlyAsync(Transaction transaction, FairPot pot, string party, long amount)
    {
        if (amount <= 0)
            return null;

        var (potSpent, partyTook) = await LevelsAsync(transaction, pot, party);

        if (pot.Judge(amount, potSpent, partyTook) is { } left)
            return left;

        await SpendAsync(transaction, pot.Pot, FairPot.Everyone, amount);
        await SpendAsync(transaction, pot.Taken, party, amount);
        return null;
    }

    /// <summary>What a pot and a party's row of it hold spent now, in milliseconds of refill, read at once.</summary>
    public static async Task<(long Pot, long Party)> LevelsAsync(Transaction transaction, FairPot pot, string party)
    {
        var now = transaction.Now.ToUnixTimeMilliseconds();
        var rows = (await transaction.QueryAsync<(string Name, long SpentAt, long RefilledAt)>(
            "SELECT name, spent_at, refilled_at FROM quotas WHERE name IN (@pot, @party)",
            new { pot = pot.PotName, party = pot.TakenName(party) })).ToDictionary(row => row.Name);

        long SpentOf(string name) => rows.TryGetValue(name, out var row) ? Whole(now, row.SpentAt, row.RefilledAt) : 0;

        return (SpentOf(pot.PotName), SpentOf(pot.TakenName(party)));
    }

    /// <summary>How long until a row is whole, as seen now: what it holds spent, in milliseconds of refill.</summary>
    public static long Whole(long now, long spentAt, long refilledAt) =>
        spentAt > now ? refilledAt - spentAt : Math.Max(refilledAt - now, 0);

    private static TimeSpan Left(Allowance allowance, long now, long cost, long spentAt, long refilledAt)
    {
        var period = (long)allowance.Period.TotalMilliseconds;
        return TimeSpan.FromMilliseconds(Math.Max(Whole(now, spentAt, refilledAt) + cost - period, 0));
    }

    /// <summary>
    /// Removes the rows of allowances that are whole again, which read as if they had never been spent. A row that a request
    /// is spending is left for a later sweep: a request spends several rows one after another, so a sweep that waited for
    /// one could be waited for in turn, and one of the two would be ended as a deadlock.
    /// </summary>
    public static Task<int> ForgetRefilledAsync(Transaction transaction) => transaction.ExecuteAsync(
        $"""
        DELETE FROM quotas WHERE refilled_at <= @now
            AND name IN (SELECT name FROM quotas WHERE refilled_at <= @now{transaction.SkipLocked})
        """,
        new { now = transaction.Now.ToUnixTimeMilliseconds() });
}
