namespace Brimvale.Server;

/// <summary>
/// Counts the new accounts of each address over the last hour, in the store so that instances share the count. Each is a
/// row of its own rather than a count in one row, so that the sign-ins of many players behind one address never wait for
/// each other; two at the very same moment may both find the last place.
/// </summary>
internal static class AccountBirths
{
    private static readonly TimeSpan Window = TimeSpan.FromHours(1);

    private static readonly Allowance Accounts = new(
        "address-accounts", long.MaxValue, Window, "new accounts from this network address");

    public static async Task CountAsync(Transaction transaction, string address, int count, int allowed)
    {
        var now = transaction.Now.ToUnixTimeMilliseconds();
        var since = now - (long)Window.TotalMilliseconds;
        var made = await transaction.FirstOrDefaultAsync<long>(
            "SELECT COUNT(*) FROM account_births WHERE address = @address AND born_at > @since", new { address, since });

        if (made + count > allowed)
        {
            // The place comes free when the oldest of those beyond the allowance leaves the window.
            var freed = await transaction.FirstOrDefaultAsync<long>(
                """
                SELECT born_at FROM account_births WHERE address = @address AND born_at > @since
                ORDER BY born_at LIMIT 1 OFFSET @skip
                """,
                new { address, since, skip = Math.Max(0, made + count - allowed - 1) });

            QuotaMetrics.Refused(Accounts);
            var left = TimeSpan.FromMilliseconds(Math.Max(0, freed - since));
            throw Refusal.QuotaSpent($"Spent for now: {Accounts.What}.", left);
        }

        for (var n = 0; n < count; n++)
        {
            await transaction.ExecuteAsync(
                "INSERT INTO account_births (address, born_at) VALUES (@address, @now)", new { address, now });
        }

        QuotaMetrics.Spent(Accounts, count);
    }

    /// <summary>Removes the births that no longer count.</summary>
    public static Task<int> ForgetOldAsync(Transaction transaction) => transaction.ExecuteAsync(
        "DELETE FROM account_births WHERE born_at <= @since",
        new { since = (transaction.Now - Window).ToUnixTimeMilliseconds() });
}
