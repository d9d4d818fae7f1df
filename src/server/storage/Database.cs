using System.Data.Common;
using System.Diagnostics;

namespace Brimvale.Server;

/// <summary>The data layer's footing: transactions over SQLite or PostgreSQL, in SQL that both understand.</summary>
internal abstract class Database(ServerSettings settings, TimeProvider clock) : IAsyncDisposable
{
    private readonly StorageQuotas quotas = new(settings);

    /// <summary>How long a transaction waits for its turn before the request is answered 503.</summary>
    public static readonly TimeSpan LongestTurnWait = TimeSpan.FromSeconds(4);

    /// <summary>
    /// How many may wait for a turn of a store that takes few at once. A turn takes a millisecond or a few, so the last waits
    /// well under the longest wait, and anyone lighter goes ahead of all of them; it leaves room for the bursts of many honest
    /// players behind one address.
    /// </summary>
    protected const int MostWaitingForTurn = 256;

    /// <summary>
    /// How long a transaction waits for a named lock before the request is answered 503. Longer than a turn, so that those
    /// who wait for their turn behind a stuck lock give up first; shorter, with a turn, than the game waits for an answer.
    /// </summary>
    public static readonly TimeSpan LongestLockWait = TimeSpan.FromSeconds(8);

    public ChangeFeed Changes { get; } = new();

    protected TimeProvider Clock => clock;

    protected ServerSettings Settings => settings;

    /// <summary>Lets go of connections that a crowd opened and nobody uses now, with the memory that they hold.</summary>
    public virtual void ReleaseIdle()
    {
    }

    /// <summary>What a stored row costs this store's disk, which the allowances charge.</summary>
    public abstract RowCost RowCost { get; }

    /// <summary>The column type of text that sorts by code point.</summary>
    protected abstract string OrdinalText { get; }

    /// <summary>The clause that stores a table in the order of its primary key, where the database has one.</summary>
    protected abstract string Clustered { get; }

    /// <summary>
    /// How the store keeps the allowances that it spends over and over, and finds those that are whole again for the sweep.
    /// </summary>
    protected abstract string QuotaUpkeep { get; }

    /// <summary>How the store keeps the rows that are written again and again in place, where it writes a row anew each time.</summary>
    protected virtual string RewriteUpkeep => "";

    /// <summary>The SQL for the length of a text column in bytes, as stored.</summary>
    public abstract string ByteLength(string column);

    /// <summary>
    /// The clause that ends a selection by passing over the rows that other transactions hold. A database whose writers take
    /// turns has none to pass over.
    /// </summary>
    public virtual string SkipLocked => "";

    public static async Task<Database> OpenAsync(ServerSettings settings, TimeProvider clock)
    {
        Database database = string.IsNullOrEmpty(settings.Postgres)
            ? new SqliteDatabase(settings, clock)
            : new PostgresDatabase(settings, clock);

        try
        {
            await database.WriteAsync(async transaction =>
            {
                await transaction.LockAsync("schema");
                await transaction.ExecuteAsync(Schema.Create(
                    database.OrdinalText, database.Clustered, database.QuotaUpkeep, database.RewriteUpkeep));
                return await PasswordTries.UpgradeAsync(transaction, settings);
            });
        }
        catch (Exception error)
        {
            await database.DisposeAsync();

            if (database.WhyNotOpened(error) is { } reason)
                throw reason;

            // The first write is where a store that is away, full or of another's shows it.
            if (error is DbException)
                throw new OperatorError(CannotUse(settings, error), error);

            throw;
        }

        return database;
    }

    /// <summary>Says that the store is new, and how, where the server can tell; nothing when it held what it holds.</summary>
    public virtual string? NewStore => null;

    private static string CannotUse(ServerSettings settings, Exception error)
    {
        var setting = string.IsNullOrEmpty(settings.Postgres)
            ? nameof(ServerSettings.SqliteFile)
            : nameof(ServerSettings.Postgres);
        var cause = error.InnerException is { Message: var inner } && !error.Message.Contains(inner) ? $" ({inner})" : "";
        return $"The store that {setting} names, {settings.StoreName()}, cannot be used: {error.Message.TrimEnd('.')}{cause}.";
    }

    /// <summary>Runs <paramref name="work"/> on one unchanging view of the data.</summary>
    public Task<T> ReadAsync<T>(Func<Transaction, Task<T>> work) => RunAsync(writes: false, work);

    /// <summary>Runs <paramref name="work"/> whole or not at all, and ends only once the result is on disk.</summary>
    public Task<T> WriteAsync<T>(Func<Transaction, Task<T>> work) => RunAsync(writes: true, work);

    /// <summary>
    /// Spends an allowance that many requests share, such as an address's. Where the store has many writers, each instance
    /// gathers the spending and writes it in batches, so that its row is never held for a writer's commit; where the store
    /// has one writer it is spent in the transaction, since its writers take turns anyway.
    /// </summary>
    public virtual Task SpendSharedAsync(Transaction transaction, Allowance allowance, string key, long amount) =>
        Quotas.SpendAsync(transaction, allowance, key, amount);

    /// <summary>
    /// Spends a pot that all addresses share, by its rule, as <see cref="SpendSharedAsync"/> spends an address's. Answers
    /// null if spent, or how long until the party may take that much.
    /// </summary>
    public virtual Task<TimeSpan?> SpendFairlyAsync(Transaction transaction, FairPot pot, string party, long amount) =>
        Quotas.SpendFairlyAsync(transaction, pot, party, amount);

    /// <summary>
    /// Spends allowances that many requests share outside any request's transaction, all or, where the store decides, none.
    /// Where the store has many writers they join this instance's batches, so that a crowd's spending takes no turn of the
    /// store's; where it has one writer, they take a turn of their own, behind lighter addresses.
    /// </summary>
    public virtual Task SpendAloneAsync(params (Allowance Allowance, string Key, long Amount)[] spends) =>
        WriteAsync(async transaction =>
        {
            foreach (var (allowance, key, amount) in spends)
                await SpendSharedAsync(transaction, allowance, key, amount);

            return spends.Length;
        });

    /// <summary>Refuses a new account before its rows are written if the caller's address could not be charged for it.</summary>
    public Task EnsureRoomForAccountAsync(Transaction transaction, Func<Task<bool>>? isNew) =>
        quotas.EnsureRoomForAccountAsync(transaction, QueueKey.Value, isNew);

    /// <summary>Refuses a write before its row is written if its parties could not be charged for it.</summary>
    public Task EnsureRoomAsync(Transaction transaction, long extra, string? team) =>
        quotas.EnsureRoomAsync(transaction, QueueKey.Value, extra, team);

    /// <summary>Holds a named lock, across all instances, until the transaction ends.</summary>
    public virtual Task LockAsync(Transaction transaction, string name) => Task.CompletedTask;

    /// <summary>Like <see cref="LockAsync"/>, but shared with other holders of the shared lock of that name.</summary>
    public virtual Task LockSharedAsync(Transaction transaction, string name) => Task.CompletedTask;

    /// <summary>Whether an index of that name exists among the server's tables.</summary>
    public abstract Task<bool> IndexExistsAsync(Transaction transaction, string name);

    /// <summary>Passes the writes of other instances on to <see cref="Changes"/> until stopped.</summary>
    public virtual Task RelayChangesAsync(ILogger log, RefusalLog refusals, CancellationToken stopping) =>
        Task.CompletedTask;

    public abstract ValueTask DisposeAsync();

    /// <summary>
    /// Why a transaction found the store damaged, if one has since this server started; until it stops, the store is not
    /// fit to serve.
    /// </summary>
    public string? Damage { get; private set; }

    /// <summary>
    /// Writes a small row on a connection of its own, past the turns that requests wait for, so that a crowd's writes never
    /// make a sound store look down, and a store that answers reads but takes no write does.
    /// </summary>
    public virtual async Task PingAsync(CancellationToken cancel)
    {
        await using var connection = CreateConnection();
        await PingAsync(connection, cancel);
    }

    /// <summary>Whether a failure means that the database is out of reach or too busy for now, rather than a fault.</summary>
    public virtual bool IsUnavailable(Exception error) =>
        error is TimeoutException || (error is DbException { IsTransient: true }) || error.InnerException is TimeoutException;

    /// <summary>Whether a failure says that the store's own files are damaged, rather than that it is away or busy.</summary>
    protected virtual bool IsDamage(Exception error) => false;

    /// <summary>A failure of the first transaction, which opens the store, in the operator's words, where the store has them.</summary>
    protected virtual OperatorError? WhyNotOpened(Exception error) => null;

    protected async Task PingAsync(DbConnection connection, CancellationToken cancel)
    {
        if (connection.State != System.Data.ConnectionState.Open)
            await connection.OpenAsync(cancel);

        await using var command = connection.CreateCommand();
        command.CommandText = """
            INSERT INTO health_checks (id, checked_at) VALUES (1, @now)
            ON CONFLICT (id) DO UPDATE SET checked_at = excluded.checked_at
            """;
        command.CommandTimeout = (int)Math.Ceiling(StoreHealthCheck.Patience.TotalSeconds);
        var now = command.CreateParameter();
        (now.ParameterName, now.Value) = ("now", clock.GetUtcNow().ToUnixTimeMilliseconds());
        command.Parameters.Add(now);
        await command.ExecuteNonQueryAsync(cancel);
    }

    /// <summary>The turns that transactions of a kind wait for, if they wait for any.</summary>
    protected abstract FairShare? GateFor(bool writes);

    protected abstract DbConnection CreateConnection();

    protected abstract ValueTask<DbTransaction> BeginAsync(DbConnection connection, bool writes);

    /// <summary>Tells other instances of a change, if and when the transaction commits.</summary>
    protected virtual Task AnnounceAsync(Transaction transaction, string topic) => Task.CompletedTask;

    private async Task<T> RunAsync<T>(bool writes, Func<Transaction, Task<T>> work)
    {
        var asked = Stopwatch.GetTimestamp();
        using var turn = GateFor(writes) is { } gate
            ? await gate.TakeAsync(QueueKey.Value, 1, LongestTurnWait)
                ?? throw Refusal.Busy(StatusCodes.Status503ServiceUnavailable)
            : null;

        StoreMetrics.Waited(writes, asked);
        var started = Stopwatch.GetTimestamp();

        try
        {
            var result = await RunInTurnAsync(writes, work);
            StoreMetrics.Ended(writes, started, null, this);
            return result;
        }
        catch (Exception error)
        {
            StoreMetrics.Ended(writes, started, error, this);

            if (IsDamage(error))
                Damage ??= error.Message;

            throw;
        }
    }

    private async Task<T> RunInTurnAsync<T>(bool writes, Func<Transaction, Task<T>> work)
    {
        await using var connection = CreateConnection();
        await connection.OpenAsync();
        await using var inner = await BeginAsync(connection, writes);

        var transaction = new Transaction(this, connection, inner, clock.GetUtcNow());
        var result = await work(transaction);
        await quotas.ChargeAsync(transaction, QueueKey.Value);

        foreach (var topic in transaction.ChangedTopics)
            await AnnounceAsync(transaction, topic);

        await inner.CommitAsync();

        foreach (var topic in transaction.ChangedTopics)
            Changes.Publish(topic);

        return result;
    }
}
