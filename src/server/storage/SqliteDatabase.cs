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
            CreateOwnerOnly(file);
            using var connection = CreateConnection();

            try
            {
                connection.Execute("PRAGMA journal_mode = WAL");

                // A store put back with the write-ahead log of another beside it reads as sound here and there, and fails
                // its writes: every page is looked at once before a player is served.
                if (Damaged(connection) is { } damage)
                    throw new InvalidDataException(Damaged(file, damage));
            }
            catch
            {
                // A pooled connection would keep what it read of the refused file for the next server in this process.
                SqliteConnection.ClearPool((SqliteConnection)connection);
                throw;
            }
        }
        catch (SqliteException error) when (IsDamage(error))
        {
            throw new InvalidDataException(Damaged(file, error.Message), error);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or SqliteException)
        {
            throw new IOException(WhyNotOpened(file, error), error);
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
        using var connection = new SqliteConnection(connectionString);
        SqliteConnection.ClearPool(connection);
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

        if (error is UnauthorizedAccessException || !MayReadAndWrite(file) || !MayWriteIn(folder))
        {
            return $"{cannot}: the user {Environment.UserName} that runs the server may not read and write it or its folder. "
                + "The file, its -wal and -shm files and the folder must belong to that user, and under the systemd unit "
                + "a folder other than its own needs a ReadWritePaths= line.";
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

    /// <summary>The file may come to hold the signing key.</summary>
    private static void CreateOwnerOnly(string file)
    {
        if (File.Exists(file))
            return;

        var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.Write };

        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        Directory.CreateDirectory(Path.GetDirectoryName(file) ?? ".");
        File.Open(file, options).Dispose();
    }
}
