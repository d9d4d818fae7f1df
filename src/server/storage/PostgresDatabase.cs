using System.Data;
using System.Data.Common;
using System.Net.Sockets;
using Dapper;
using Npgsql;

namespace Brimvale.Server;

/// <summary>A database that several instances share, and through which they hear of each other's writes.</summary>
internal sealed class PostgresDatabase(ServerSettings settings, TimeProvider clock) : Database(settings, clock)
{
    private const string ChangeChannel = "brimvale_changes";

    // Listed first, so that the operator's connection string overrides them.
    private static readonly string Defaults =
        "Maximum Pool Size=32;Max Auto Prepare=64;No Reset On Close=true;"
        + $"Options='-c lock_timeout={LongestLockWait.TotalMilliseconds}';";

    /// <summary>A busy or unreachable database's errors: a lock or statement waited too long, too many clients, a stop.</summary>
    private static readonly HashSet<string> BusyStates =
        ["55P03", "57014", "53300", "57P01", "57P02", "57P03", "08000", "08001", "08003", "08004", "08006"];

    /// <summary>How full a page of rows that are written again is filled by new rows, in percent.</summary>
    private const int RewriteFill = 90;

    private static readonly TimeSpan RelayRetryPause = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan RelayCheckInterval = TimeSpan.FromSeconds(30);

    /// <summary>Listed last, so that the health check's one connection never waits long whatever the operator wrote.</summary>
    private const string HealthOverrides = ";Maximum Pool Size=1;Timeout=1;Command Timeout=1";

    private readonly NpgsqlDataSource source = NpgsqlDataSource.Create(Defaults + settings.Postgres);

    // Outside the pool that requests share, which a crowd can fill.
    private readonly NpgsqlDataSource health = NpgsqlDataSource.Create(Defaults + settings.Postgres + HealthOverrides);

    private readonly SpendingBatches batches = new(Defaults + settings.Postgres, clock);

    // The change relay keeps one connection of the pool for itself; the others are shared by turns, so the pool never runs dry.
    // Reads wait here too, and a pool serves many at once, so the line is bounded only by the limits on each address.
    private readonly FairShare turns = new(
        Math.Max(1, new NpgsqlConnectionStringBuilder(Defaults + settings.Postgres).MaxPoolSize - 1));

    public override RowCost RowCost => RowCost.Postgres;

    protected override string OrdinalText => "TEXT COLLATE \"C\"";

    protected override string Clustered => "";

    /// <summary>
    /// Every spending writes a row anew. With no index on a column that spending changes, and room left on each page, the new
    /// row stays on the old one's page and the old is cleared there at once, rather than each spending leaving a dead row and
    /// index entries behind until the vacuum comes. The sweep reads the whole table instead, which holds only allowances spent
    /// within their period, once a minute.
    /// </summary>
    protected override string QuotaUpkeep => """
        DROP INDEX IF EXISTS quotas_by_refill;
        ALTER TABLE quotas SET (fillfactor = 50);
        """;

    /// <summary>
    /// A saved game, a team's page, a player's entry on a board and the rank counts are written again and again, and each
    /// writing leaves the old row behind until the vacuum, with new index entries where an indexed column changed. Room left
    /// on each page lets the new row stay on the old one's page, with no new index entries where none of their columns
    /// changed, and the old is cleared there when the page is next read full. Long bodies are kept in their row, compressed,
    /// rather than in a table of parts beside it, whose parts every writing would leave behind whole.
    /// </summary>
    protected override string RewriteUpkeep => $"""
        ALTER TABLE documents SET (fillfactor = {RewriteFill});
        ALTER TABLE documents ALTER COLUMN body SET STORAGE MAIN;
        ALTER TABLE entries SET (fillfactor = {RewriteFill});
        ALTER TABLE entries ALTER COLUMN body SET STORAGE MAIN;
        ALTER TABLE rank_tree SET (fillfactor = 50);
        """;

    public override string ByteLength(string column) => $"octet_length({column})";

    public override string SkipLocked => " FOR UPDATE SKIP LOCKED";

    public override Task LockAsync(Transaction transaction, string name) =>
        transaction.ExecuteAsync("SELECT pg_advisory_xact_lock(hashtextextended(@name, 0))", new { name });

    public override Task LockSharedAsync(Transaction transaction, string name) =>
        transaction.ExecuteAsync("SELECT pg_advisory_xact_lock_shared(hashtextextended(@name, 0))", new { name });

    /// <summary>
    /// Listens again a second after the notices are lost, for as long as the database is away. The loss is logged whole
    /// once, each try that fails after it is counted in the refusal log's lines, and the return is logged with how long the
    /// notices were away.
    /// </summary>
    public override async Task RelayChangesAsync(ILogger log, RefusalLog refusals, CancellationToken stopping)
    {
        long? lostAt = null;

        while (!stopping.IsCancellationRequested)
        {
            try
            {
                await ListenAsync(stopping, listening: () =>
                {
                    if (lostAt is { } since)
                        log.LogInformation(
                            "The database's change notices are back, after {Seconds:0} s without them",
                            Clock.GetElapsedTime(since).TotalSeconds);

                    lostAt = null;
                });
            }
            catch (Exception error) when (!stopping.IsCancellationRequested)
            {
                var reason = error.Message.ReplaceLineEndings(" ").Trim().TrimEnd('.');

                if (lostAt is null)
                {
                    lostAt = Clock.GetTimestamp();
                    log.LogWarning(
                        "Lost the database's change notices: {Reason}; listening again each second until they are back",
                        reason);
                }
                else
                {
                    // One count for every cause, so that a database away makes one line a minute, with the latest.
                    refusals.Repeated(
                        nameof(ChangeRelay), "", LogLevel.Warning, "Lost the database's change notices", $": {reason}");
                }

                await Task.Delay(RelayRetryPause, stopping);
            }
        }
    }

    public override Task SpendSharedAsync(Transaction transaction, Allowance allowance, string key, long amount) =>
        batches.SpendAsync(transaction.Now, allowance, key, amount);

    public override Task<TimeSpan?> SpendFairlyAsync(Transaction transaction, FairPot pot, string party, long amount) =>
        batches.SpendFairlyAsync(transaction.Now, pot, party, amount);

    public override async Task SpendAloneAsync(params (Allowance Allowance, string Key, long Amount)[] spends)
    {
        foreach (var (allowance, key, amount) in spends)
            await batches.SpendAsync(Clock.GetUtcNow(), allowance, key, amount);
    }

    public override async ValueTask DisposeAsync()
    {
        await batches.DisposeAsync();
        await health.DisposeAsync();
        await source.DisposeAsync();
    }

    public override Task PingAsync(CancellationToken cancel) => FreshConnection.RunAsync(health, async connection =>
    {
        await PingAsync(connection, cancel);
        return true;
    }, cancel);

    /// <summary>Looked up along the search path, as the schema's own statements are.</summary>
    public override async Task<bool> IndexExistsAsync(Transaction transaction, string name) =>
        await transaction.FirstOrDefaultAsync<string>("SELECT to_regclass(@name)::text", new { name }) is not null;

    public override bool IsUnavailable(Exception error) =>
        base.IsUnavailable(error) || error is PostgresException { SqlState: var state } && BusyStates.Contains(state);

    /// <summary>Npgsql says only where it failed to connect, and leaves the cause in the socket's error.</summary>
    protected override OperatorError? WhyNotOpened(Exception error)
    {
        var store = $"The store that {nameof(ServerSettings.Postgres)} names, {Settings.StoreName()},";
        var connection = new NpgsqlConnectionStringBuilder(Defaults + Settings.Postgres);

        var cause = error switch
        {
            PostgresException refused => $"{store} refused the server: {refused.MessageText}.",
            NpgsqlException { InnerException: SocketException socket } => socket.SocketErrorCode switch
            {
                SocketError.ConnectionRefused =>
                    $"{store} cannot be reached: nothing listens on port {connection.Port} of {connection.Host} (is PostgreSQL "
                    + "running there, and on that port?).",
                SocketError.HostNotFound or SocketError.NoData or SocketError.TryAgain =>
                    $"{store} cannot be reached: no host is known by the name {connection.Host}.",
                _ => $"{store} cannot be reached: {socket.Message}.",
            },
            NpgsqlException { InnerException: TimeoutException } =>
                $"{store} did not answer within {connection.Timeout} seconds (Timeout in the connection string).",
            NpgsqlException other => $"{store} cannot be opened: {other.Message}",
            _ => null,
        };

        return cause is null ? null : new OperatorError(cause, error);
    }

    protected override FairShare? GateFor(bool writes) => turns;

    protected override DbConnection CreateConnection() => source.CreateConnection();

    protected override ValueTask<DbTransaction> BeginAsync(DbConnection connection, bool writes) =>
        connection.BeginTransactionAsync(writes ? IsolationLevel.ReadCommitted : IsolationLevel.RepeatableRead);

    protected override Task AnnounceAsync(Transaction transaction, string topic) =>
        transaction.ExecuteAsync($"SELECT pg_notify('{ChangeChannel}', @topic)", new { topic });

    private async Task ListenAsync(CancellationToken stopping, Action listening)
    {
        await using var connection = await source.OpenConnectionAsync(stopping);
        connection.Notification += (_, notice) => Changes.Publish(notice.Payload);
        await connection.ExecuteAsync($"LISTEN {ChangeChannel}");
        listening();

        // Anything may have changed while nobody was listening.
        Changes.PublishAll();

        while (true)
        {
            // A silent connection may be a dead one.
            if (!await connection.WaitAsync(RelayCheckInterval, stopping))
                await connection.ExecuteAsync("SELECT 1");
        }
    }
}
