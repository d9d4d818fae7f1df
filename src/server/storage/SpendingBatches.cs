using System.Collections.Concurrent;
using System.Data;
using Dapper;
using Npgsql;

namespace Brimvale.Server;

/// <summary>
/// Gathers the spending of allowances that many requests share, an address's, on this instance, and writes it to the store
/// in batches, so that the players behind one address never queue for its row. A spend is allowed here only while the row as
/// last read, with what waits here, has a batch's room to spare; nearer the end the store decides, so that every refusal
/// says what the store holds. Every instance reads the row again at each batch, so that together they overspend it by at
/// most a batch each, and a crash forgets at most the last batch.
/// </summary>
internal sealed class SpendingBatches : IAsyncDisposable
{
    /// <summary>How long spending waits here before it is written.</summary>
    public static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(100);

    /// <summary>How many spends of one allowance may wait before they are written without waiting for the interval.</summary>
    public const int MostSpends = 100;

    /// <summary>
    /// What share of an allowance a batch may hold. A small allowance, whose every spend is a large share of it, is spent in
    /// the store alone, exactly as before.
    /// </summary>
    private const int BatchShare = 16;

    /// <summary>
    /// The few connections for batches and for the spends that the store decides. They are short and never wait for a
    /// request's, so a few serve every request at once.
    /// </summary>
    private const string PoolOverrides = ";Maximum Pool Size=4";

    /// <summary>
    /// How long a row's tab stays after its last spend here with nothing owed. The store holds all that it knows, so a tab
    /// is forgotten soon, and the tabs kept are those of the addresses that spend now.
    /// </summary>
    private const long IdleMilliseconds = 1000;

    /// <summary>The spending of a batch, added to each row whatever it holds: it was allowed when it was spent.</summary>
    private const string Owed = $"""
        INSERT INTO quotas (name, spent_at, refilled_at)
        SELECT name, @now, @now + cost FROM unnest(@names::text[], @costs::bigint[]) AS owed(name, cost) ORDER BY name
        ON CONFLICT (name) DO UPDATE SET spent_at = @now, refilled_at = {Quotas.Later} + excluded.refilled_at - @now
        RETURNING name, spent_at, refilled_at
        """;

    private const string Read = "SELECT spent_at, refilled_at FROM quotas WHERE name = @name";

    private const string ReadBoth = "SELECT name, spent_at, refilled_at FROM quotas WHERE name = ANY(@names) ORDER BY name";

    private readonly NpgsqlDataSource source;
    private readonly TimeProvider clock;
    private readonly ConcurrentDictionary<string, Tab> tabs = new(StringComparer.Ordinal);
    private readonly SemaphoreSlim due = new(0, 1);
    private readonly CancellationTokenSource stopping = new();
    private readonly Task writing;

    public SpendingBatches(string connectionString, TimeProvider clock)
    {
        source = NpgsqlDataSource.Create(connectionString + PoolOverrides);
        this.clock = clock;
        writing = Task.Run(WriteUntilStoppedAsync);
    }

    /// <summary>Spends <paramref name="amount"/>, or refuses the request, saying what ran out and when it refills.</summary>
    public async Task SpendAsync(DateTimeOffset at, Allowance allowance, string key, long amount)
    {
        if (amount <= 0)
            return;

        var now = at.ToUnixTimeMilliseconds();
        var cost = allowance.RefillMilliseconds(Math.Min(amount, allowance.Capacity));
        var period = (long)allowance.Period.TotalMilliseconds;
        var tab = Enter($"{allowance.Name}/{key}");
        long owed;

        try
        {
            tab.Use();

            if (amount <= allowance.Capacity && tab.Fits(now, cost, period, period / BatchShare))
            {
                tab.Owed += cost;

                if (++tab.Spends == MostSpends)
                    Hurry();

                QuotaMetrics.Spent(allowance, amount);
                return;
            }

            owed = tab.Take();
        }
        finally
        {
            Monitor.Exit(tab);
        }

        var refusal = await SpendInStoreAsync(tab, now, allowance, amount, cost, owed);

        if (refusal is not null)
            throw refusal;

        QuotaMetrics.Spent(allowance, amount);
    }

    /// <summary>
    /// Spends <paramref name="amount"/> of a pot that all parties share, if <paramref name="party"/> may take it by the
    /// pot's rule. It is allowed here while the rule holds with a batch of the pot to spare, as the rows were last read
    /// with what waits here; otherwise the store decides. Answers null if spent, or how long until the party may.
    /// </summary>
    public async Task<TimeSpan?> SpendFairlyAsync(DateTimeOffset at, FairPot pot, string party, long amount)
    {
        if (amount <= 0)
            return null;

        var now = at.ToUnixTimeMilliseconds();
        var costs = (Pot: pot.Pot.RefillMilliseconds(Math.Min(amount, pot.Pot.Capacity)),
            Party: pot.Taken.RefillMilliseconds(Math.Min(amount, pot.Taken.Capacity)));
        var period = (long)pot.Pot.Period.TotalMilliseconds;
        var (potName, partyName) = (pot.PotName, pot.TakenName(party));

        // Two tabs, taken in the order of their names, as every batch writes its rows.
        var first = Enter(string.CompareOrdinal(potName, partyName) < 0 ? potName : partyName);
        var second = Enter(first.Name == potName ? partyName : potName);
        var (potTab, partyTab) = first.Name == potName ? (first, second) : (second, first);
        (long Pot, long Party) owed;

        try
        {
            potTab.Use();
            partyTab.Use();

            if (potTab.Fits(now, costs.Pot, period, period / BatchShare) && partyTab.Seen
                && pot.Judge(amount + (pot.Pot.Capacity / BatchShare), potTab.Spent(now), partyTab.Spent(now)) is null)
            {
                potTab.Owed += costs.Pot;
                partyTab.Owed += costs.Party;

                if (++potTab.Spends == MostSpends)
                    Hurry();

                QuotaMetrics.Spent(pot.Pot, amount);
                return null;
            }

            owed = (potTab.Take(), partyTab.Take());
        }
        finally
        {
            Monitor.Exit(second);
            Monitor.Exit(first);
        }

        try
        {
            var (left, rows) = await FreshConnection.RunAsync(source, async connection =>
            {
                await using var transaction = await connection.BeginTransactionAsync(IsolationLevel.ReadCommitted);
                await connection.ExecuteAsync("SET LOCAL synchronous_commit = off", transaction: transaction);
                var names = new[] { potName, partyName };
                await connection.ExecuteAsync(
                    Owed, new { now, names, costs = new[] { owed.Pot, owed.Party } }, transaction);

                // Held until the commit, so that what is judged is what is spent.
                var rows = (await connection.QueryAsync<(string Name, long SpentAt, long RefilledAt)>(
                    $"{ReadBoth} FOR UPDATE", new { names }, transaction)).ToDictionary(row => row.Name);
                long SpentOf(string name) => rows.TryGetValue(name, out var row)
                    ? Quotas.Whole(now, row.SpentAt, row.RefilledAt) : 0;

                var left = pot.Judge(amount, SpentOf(potName), SpentOf(partyName));

                if (left is null)
                {
                    await connection.ExecuteAsync(
                        Quotas.Spend, new { name = potName, now, cost = costs.Pot, period }, transaction);
                    await connection.ExecuteAsync(
                        Owed, new { now, names = new[] { partyName }, costs = new[] { costs.Party } }, transaction);
                    rows = (await connection.QueryAsync<(string Name, long SpentAt, long RefilledAt)>(
                        ReadBoth, new { names }, transaction)).ToDictionary(row => row.Name);
                }

                await transaction.CommitAsync();
                return (left, rows);
            });

            foreach (var tab in new[] { potTab, partyTab })
            {
                lock (tab)
                {
                    var (_, spentAt, refilledAt) = rows.GetValueOrDefault(tab.Name);
                    tab.Saw(spentAt, refilledAt);
                }
            }

            if (left is null)
                QuotaMetrics.Spent(pot.Pot, amount);

            return left;
        }
        catch
        {
            lock (potTab)
                potTab.Owed += owed.Pot;

            lock (partyTab)
                partyTab.Owed += owed.Party;

            throw;
        }
    }

    /// <summary>Writes what waits, so that a server that stops forgets nothing.</summary>
    public async ValueTask DisposeAsync()
    {
        await stopping.CancelAsync();
        await writing;

        try
        {
            await WriteAsync();
        }
        catch (Exception)
        {
            // A store out of reach at the stop forgets the last batch, as a crash would.
        }

        await source.DisposeAsync();
        stopping.Dispose();
        due.Dispose();
    }

    /// <summary>
    /// Spends in the store, after what this row owes, in a transaction of its own that need not wait for the disk: a crash
    /// may forget it, as it may the last batch. Answers the refusal, if it was refused, once what was owed is written.
    /// </summary>
    private async Task<Refusal?> SpendInStoreAsync(Tab tab, long now, Allowance allowance, long amount, long cost, long owed)
    {
        var (name, period) = (tab.Name, (long)allowance.Period.TotalMilliseconds);

        try
        {
            var (spent, spentAt, refilledAt) = await FreshConnection.RunAsync(source, async connection =>
            {
                await using var transaction = await connection.BeginTransactionAsync(IsolationLevel.ReadCommitted);
                await connection.ExecuteAsync("SET LOCAL synchronous_commit = off", transaction: transaction);

                if (owed > 0)
                {
                    await connection.ExecuteAsync(
                        Owed, new { now, names = new[] { name }, costs = new[] { owed } }, transaction);
                }

                var spent = amount <= allowance.Capacity
                    && await connection.ExecuteAsync(Quotas.Spend, new { name, now, cost, period }, transaction) > 0;
                var (spentAt, refilledAt) =
                    await connection.QueryFirstOrDefaultAsync<(long, long)>(Read, new { name }, transaction);
                await transaction.CommitAsync();
                return (spent, spentAt, refilledAt);
            });

            lock (tab)
                tab.Saw(spentAt, refilledAt);

            return spent ? null : Quotas.Spent(allowance, now, cost, spentAt, refilledAt);
        }
        catch
        {
            lock (tab)
                tab.Owed += owed;

            throw;
        }
    }

    /// <summary>The tab of a row, locked, or a new one if a batch forgot it meanwhile, which nothing writes now.</summary>
    private Tab Enter(string name)
    {
        while (true)
        {
            var tab = tabs.GetOrAdd(name, static named => new Tab(named));
            Monitor.Enter(tab);

            if (!tab.Gone)
                return tab;

            Monitor.Exit(tab);
        }
    }

    private void Hurry()
    {
        if (due.CurrentCount == 0)
        {
            try
            {
                due.Release();
            }
            catch (SemaphoreFullException)
            {
                // Another spend asked first.
            }
        }
    }

    private async Task WriteUntilStoppedAsync()
    {
        while (!stopping.IsCancellationRequested)
        {
            try
            {
                await due.WaitAsync(Interval, stopping.Token);
                await WriteAsync();
            }
            catch (OperationCanceledException) when (stopping.IsCancellationRequested)
            {
                return;
            }
            catch (Exception)
            {
                // The store is out of reach for now. What was owed waits for the next batch, and meanwhile each tab allows
                // no more than a batch before its spends go to the store, where they are answered 503.
            }
        }
    }

    /// <summary>Writes every tab's spending in one statement, and reads their rows as all instances left them.</summary>
    private async Task WriteAsync()
    {
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        List<(Tab Tab, long Owed)> batch = [];

        foreach (var tab in tabs.Values)
        {
            lock (tab)
            {
                if (tab.Owed > 0)
                    batch.Add((tab, tab.Take()));
                else if (tab.IsIdle(Environment.TickCount64))
                    tab.Gone = tabs.TryRemove(new KeyValuePair<string, Tab>(tab.Name, tab));
            }
        }

        if (batch.Count == 0)
            return;

        batch.Sort((one, other) => string.CompareOrdinal(one.Tab.Name, other.Tab.Name));

        try
        {
            var names = batch.Select(owed => owed.Tab.Name).ToArray();
            var costs = batch.Select(owed => owed.Owed).ToArray();
            var rows = await FreshConnection.RunAsync(source, async connection =>
            {
                await using var transaction = await connection.BeginTransactionAsync(IsolationLevel.ReadCommitted);
                await connection.ExecuteAsync("SET LOCAL synchronous_commit = off", transaction: transaction);
                var rows = (await connection.QueryAsync<(string Name, long SpentAt, long RefilledAt)>(
                    Owed, new { now, names, costs }, transaction)).ToDictionary(row => row.Name, StringComparer.Ordinal);
                await transaction.CommitAsync();
                return rows;
            });

            foreach (var (tab, _) in batch)
            {
                lock (tab)
                    tab.Saw(rows[tab.Name].SpentAt, rows[tab.Name].RefilledAt);
            }
        }
        catch
        {
            foreach (var (tab, owed) in batch)
            {
                lock (tab)
                    tab.Owed += owed;
            }

            throw;
        }
    }

    /// <summary>One allowance's row as this instance last read it, and what was spent here since.</summary>
    private sealed class Tab(string name)
    {
        private bool seen;
        private long spentAt;
        private long refilledAt;
        private long usedAt = Environment.TickCount64;

        public string Name => name;

        /// <summary>The refill time spent here and not yet written.</summary>
        public long Owed { get; set; }

        public int Spends { get; set; }

        /// <summary>Whether the tab was forgotten, so that a spend must take the one that replaced it.</summary>
        public bool Gone { get; set; }

        /// <summary>
        /// Whether a spend may be allowed here: the row has been read, what waits stays within a batch, and the allowance
        /// keeps a batch to spare after it, so that what other instances spent meanwhile is unlikely to have used it up.
        /// </summary>
        public bool Fits(long now, long cost, long period, long batch) =>
            seen && Owed + cost <= batch && Later(now) + Owed + cost + batch <= now + period;

        /// <summary>Whether nothing waits and nothing was spent here lately, so that forgetting the tab loses nothing.</summary>
        public bool IsIdle(long ticks) => Owed == 0 && ticks - usedAt > IdleMilliseconds;

        public long Take()
        {
            var owed = Owed;
            (Owed, Spends) = (0, 0);
            return owed;
        }

        public bool Seen => seen;

        /// <summary>What the row holds spent now, in milliseconds of refill, with what waits here.</summary>
        public long Spent(long now) => Later(now) - now + Owed;

        public void Saw(long spent, long refilled) => (seen, spentAt, refilledAt) = (true, spent, refilled);

        public void Use() => usedAt = Environment.TickCount64;

        // As the store reckons it: see Quotas.Later.
        private long Later(long now) =>
            spentAt > now ? now + refilledAt - spentAt : Math.Max(refilledAt, now);
    }
}
