using System.Data.Common;
using Dapper;
using Microsoft.Data.Sqlite;

namespace Brimvale.Server;

/// <summary>
/// One file, for one server. Writers take turns, which makes named locks needless. Readers take turns too, a few at once:
/// this driver's asynchronous calls run synchronously, so each read holds a thread of the pool until it ends, and a crowd's
/// reads would otherwise hold them all, leaving a bystander's request to wait for a thread behind the crowd. Waiting for a
/// turn holds no thread, and the lightest address goes first.
/// </summary>
internal sealed class SqliteDatabase : Database
{
    /// <summary>Reads at once on the smallest machine; a read waits on the disk as often as it works.</summary>
    private const int MinReaders = 2;

    /// <summary>Whose turn the health check's write waits in: nobody's address.</summary>
    private const string ProbeKey = "(probe)";

    private readonly FairShare writer = new(1, MostWaitingForTurn);
    private readonly FairShare readers = new(Math.Max(MinReaders, Environment.ProcessorCount), MostWaitingForTurn);
    private readonly string connectionString;

    public SqliteDatabase(ServerSettings settings, TimeProvider clock) : base(settings, clock)
    {
        var file = Path.GetFullPath(settings.SqliteFile);
        connectionString = new SqliteConnectionStringBuilder { DataSource = file }.ToString();

        try
        {
            NewStore = CreateOwnerOnly(file);
            held = StoreLock.Shared(file);
            Open(file);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or SqliteException)
        {
            held?.Dispose();
            throw new OperatorError(WhyNotOpened(file, error), error);
        }
        catch
        {
            held?.Dispose();
            throw;
        }
    }

    public override string? NewStore { get; }

    /// <summary>Held for as long as the server runs, so that no restore writes into the store under it.</summary>
    private readonly FileStream? held;

    private void Open(string file)
    {
        // Looked over on a connection that may not write, which never folds a log that lies beside the store into it: a
        // store refused for damage is left as it was found, for the restore to keep aside.
        var reading = new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false };

        using (var reader = new SqliteConnection(reading.ToString()))
        {
            try
            {
                reader.Open();

                // A store put back with the write-ahead log of another beside it reads as sound here and there, and fails
                // its writes: every page is looked at once before a player is served.
                if (Damaged(reader) is { } damage)
                    throw new OperatorError(Damaged(file, damage));
            }
            catch (SqliteException error) when (IsDamage(error))
            {
                throw new OperatorError(Damaged(file, error.Message), error);
            }
        }

        using var connection = CreateConnection();

        try
        {
            connection.Execute("PRAGMA journal_mode = WAL");
        }
        catch
        {
            // A pooled connection would keep what it read of the refused file for the next server in this process.
            SqliteConnection.ClearPool((SqliteConnection)connection);
            throw;
        }
    }

    public override RowCost RowCost => RowCost.Sqlite;

    protected override string OrdinalText => "TEXT";

    protected override string Clustered => "WITHOUT ROWID";

    // A row is changed where it lies, so an index on when it refills costs nothing more than its entry.
    protected override string QuotaUpkeep => "CREATE INDEX IF NOT EXISTS quotas_by_refill ON quotas (refilled_at);";

    public override string ByteLength(string column) => $"length(CAST({column} AS BLOB))";

    public override ValueTask DisposeAsync()
    {
        using (var connection = new SqliteConnection(connectionString))
            SqliteConnection.ClearPool(connection);

        held?.Dispose();
        return ValueTask.CompletedTask;
    }

    public override async Task<bool> IndexExistsAsync(Transaction transaction, string name) =>
        await transaction.FirstOrDefaultAsync<string>(
            "SELECT name FROM sqlite_master WHERE type = 'index' AND name = @name", new { name }) is not null;

    /// <summary>Each pooled connection keeps a page cache of its own; those in use are closed when they come back.</summary>
    public override void ReleaseIdle()
    {
        using var connection = new SqliteConnection(connectionString);
        SqliteConnection.ClearPool(connection);
    }

    /// <summary>
    /// The probe's write waits for the writer's turn like any other, under a key of its own that asks once a second at
    /// most, so that it goes before the crowd's writes that wait, and is never kept from the file by them.
    /// </summary>
    public override async Task PingAsync(CancellationToken cancel)
    {
        IDisposable? turn;

        try
        {
            turn = await writer.TakeAsync(ProbeKey, 1, StoreHealthCheck.Patience, cancel);
        }
        catch (Refusal)
        {
            turn = null;
        }

        using (turn ?? throw new TimeoutException("The probe found no turn to write."))
            await base.PingAsync(cancel);
    }

    /// <summary>What the first fault that a look over every page finds is, or nothing when there is none.</summary>
    public static string? Damaged(DbConnection connection)
    {
        // A page that the check cannot even read is answered with an error in place of a finding.
        try
        {
            return connection.QueryFirst<string>("PRAGMA quick_check(1)") is var found && found == "ok" ? null : found;
        }
        catch (SqliteException error) when (SqliteCodes.IsDamage(error))
        {
            return error.Message;
        }
    }

    protected override bool IsDamage(Exception error) => error is SqliteException fault && SqliteCodes.IsDamage(fault);

    public override bool IsUnavailable(Exception error) =>
        base.IsUnavailable(error)
        || (error is SqliteException fault && SqliteCodes.IsUnavailable(fault));

    /// <summary>Readers never wait for writers, nor for one another, on a file in write-ahead mode: only for a thread.</summary>
    protected override FairShare? GateFor(bool writes) => writes ? writer : readers;

    protected override DbConnection CreateConnection() => new SqliteConnection(connectionString);

    protected override ValueTask<DbTransaction> BeginAsync(DbConnection connection, bool writes) =>
        new(((SqliteConnection)connection).BeginTransaction(deferred: !writes));

    private static string Damaged(string file, string damage) =>
        $"The SQLite file {file} is damaged ({damage.TrimEnd('.')}). Put a copy in its place with \"Brimvale.Server "
        + $"{StoreBackup.RestoreCommand} {StoreBackup.SourceOption} COPY --SqliteFile {file}\", then start again.";

    /// <summary>
    /// Says what the operator must mend, where the file system and the driver name a path or an error code: the folder, or
    /// the user who may not read and write the file or its folder (as with a copy restored by another user).
    /// </summary>
    private static string WhyNotOpened(string file, Exception error)
    {
        var folder = Path.GetDirectoryName(file) ?? ".";
        var cannot = $"The {nameof(ServerSettings.SqliteFile)} {file} cannot be opened";

        if (!Directory.Exists(folder))
            return $"{cannot}: its folder {folder} does not exist, and the server could not make it ({error.Message}).";

        var unwritable = !MayReadAndWrite(file);

        if (error is UnauthorizedAccessException || unwritable || !MayWriteIn(folder))
        {
            var what = unwritable
                ? MayRead(file) ? "may read it but not write it" : "may neither read nor write it"
                : $"may not write in its folder {folder}, where SQLite keeps the -wal and -shm files";

            return $"{cannot}: the user {Environment.UserName} that runs the server {what}. The file, its -wal and -shm files "
                + "and the folder must belong to that user, and under the systemd unit a folder other than its own needs a "
                + "ReadWritePaths= line.";
        }

        return $"{cannot}: {error.Message}";
    }

    private static bool MayReadAndWrite(string file)
    {
        try
        {
            using var _ = new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return error is FileNotFoundException;
        }
    }

    private static bool MayRead(string file)
    {
        try
        {
            using var _ = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The journal and the shared memory file are made beside the store.</summary>
    private static bool MayWriteIn(string folder)
    {
        try
        {
            using var _ = new FileStream(
                Path.Combine(folder, Path.GetRandomFileName()), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1,
                FileOptions.DeleteOnClose);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Makes the store when there is none, readable by its owner alone, since it may come to hold the signing key; and says
    /// so, as it says of a file that was empty, for an operator who expected players' data there.
    /// </summary>
    private static string? CreateOwnerOnly(string file)
    {
        if (File.Exists(file))
            return new FileInfo(file).Length == 0 ? "which was empty (0 bytes): a new store, with no players' data" : null;

        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };

        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        var folder = Path.GetDirectoryName(file) ?? ".";
        var made = Directory.Exists(folder) ? "" : $", with its folder {folder}";
        Directory.CreateDirectory(folder);
        File.Open(file, options).Dispose();
        return $"which the server made just now{made}: a new store, with no players' data";
    }
}
