namespace Brimvale.Server;

/// <summary>
/// Spends allowances in the store. A row keeps only the moment at which its allowance is whole again, so spending is one
/// statement that refills and spends at once, and a row that has refilled can go.
/// </summary>
internal static class Quotas
{
    private const string Later = "CASE WHEN quotas.refilled_at > @now THEN quotas.refilled_at ELSE @now END";

    /// <summary>Spends <paramref name="amount"/>, or refuses the request, saying what ran out and when it will have refilled.</summary>
    public static async Task SpendAsync(Transaction transaction, Allowance allowance, string key, long amount)
    {
        if (amount <= 0)
            return;

        var now = transaction.Now.ToUnixTimeMilliseconds();
        var cost = allowance.RefillMilliseconds(Math.Min(amount, allowance.Capacity));
        var name = $"{allowance.Name}/{key}";
        var period = (long)allowance.Period.TotalMilliseconds;

        var spent = amount <= allowance.Capacity && await transaction.ExecuteAsync(
            $"""
            INSERT INTO quotas (name, refilled_at) VALUES (@name, @now + @cost)
            ON CONFLICT (name) DO UPDATE SET refilled_at = {Later} + @cost
            WHERE {Later} + @cost <= @now + @period
            """,
            new { name, now, cost, period }) > 0;

        if (spent)
        {
            QuotaMetrics.Spent(allowance, amount);
            return;
        }

        var refilledAt = await transaction.FirstOrDefaultAsync<long>(
            "SELECT refilled_at FROM quotas WHERE name = @name", new { name });
        var left = TimeSpan.FromMilliseconds(Math.Max(0, Math.Max(refilledAt, now) + cost - now - period));

        QuotaMetrics.Refused(allowance);
        throw Refusal.QuotaSpent($"{allowance.What} is spent for now.", left);
    }

    /// <summary>Removes the rows of allowances that are whole again, which read as if they had never been spent.</summary>
    public static Task<int> ForgetRefilledAsync(Transaction transaction) => transaction.ExecuteAsync(
        "DELETE FROM quotas WHERE refilled_at <= @now", new { now = transaction.Now.ToUnixTimeMilliseconds() });
}
