using Microsoft.Data.Sqlite;

namespace Brimvale.Server;

/// <summary>
/// Takes a consistent copy of a SQLite store, live or not, with <c>VACUUM INTO</c>: one read transaction, so the copy holds
/// every write committed before it began and none after; and puts such a copy back in the store's place. A PostgreSQL store
/// is copied and restored with its own tools.
/// </summary>
internal static class StoreBackup
{
    public const string Command = "backup";

    public const string TargetOption = "--to";

    public const string RestoreCommand = "restore";

    public const string SourceOption = "--from";

    /// <summary>
    /// The files that SQLite keeps beside a store: what they hold belongs to that store's pages, and a copy put in its place
    /// with them beside it would take their pages for its own.
    /// </summary>
    private static readonly string[] Beside = ["-wal", "-shm", "-journal"];

    /// <summary>Answers the full paths of the store and of its copy.</summary>
    public static (string From, string To) Copy(ServerSettings settings, string target)
    {
        if (!string.IsNullOrEmpty(settings.Postgres))
            throw new InvalidOperationException("A PostgreSQL store is copied with pg_dump, as docs/server.md shows.");

        var from = Path.GetFullPath(settings.SqliteFile);
        var to = Path.GetFullPath(target);

        if (!File.Exists(from))
            throw new FileNotFoundException($"There is no SQLite file {from} to copy.");

        // The copy holds the signing key and every account, so it is its owner's alone; an existing file is never overwritten.
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };

        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        File.Open(to, options).Dispose();

        try
        {
            // Never creates the store: one that is missing is an error, not an empty copy.
            var source = new SqliteConnectionStringBuilder
            {
                DataSource = from,
                Mode = SqliteOpenMode.ReadWrite,
                Pooling = false,
            };
            using var connection = new SqliteConnection(source.ToString());
            connection.Open();

            using var command = connection.CreateCommand();
            command.CommandText = "VACUUM INTO @to";
            command.Parameters.AddWithValue("to", to);
            command.ExecuteNonQuery();
            return (from, to);
        }
        catch
        {
            File.Delete(to);
            throw;
        }
    }

    /// <summary>
    /// Puts a sound copy in the place of the store that these settings name, which no server may have open. What stood
    /// there is kept beside it, and the files that belonged to it go, so that SQLite never takes their pages for the copy's.
    /// The store's own file is written, so that it keeps its owner and mode. Answers what was done, in a line.
    /// </summary>
    public static string Restore(ServerSettings settings, string copy)
    {
        if (!string.IsNullOrEmpty(settings.Postgres))
            throw new InvalidOperationException("A PostgreSQL store is restored with pg_restore, as docs/server.md shows.");

        var from = Path.GetFullPath(copy);
        var to = Path.GetFullPath(settings.SqliteFile);

        if (!File.Exists(from))
            throw new FileNotFoundException($"There is no copy {from} to restore.");

        if (from == to)
            throw new InvalidOperationException($"{from} is the store itself; name a copy of it.");

        if (Beside.Select(suffix => from + suffix).FirstOrDefault(File.Exists) is { } log)
            throw new InvalidOperationException(
                $"The copy {from} has {log} beside it, so it is no whole copy: take copies with \"Brimvale.Server {Command}\".");

        using (var connection = Open(from, SqliteOpenMode.ReadOnly))
        {
            if (SqliteDatabase.Damaged(connection) is { } damage)
                throw new InvalidDataException($"The copy {from} is damaged ({damage.TrimEnd('.')}); restore another.");
        }

        var kept = File.Exists(to) ? KeepAside(to) : null;

        foreach (var suffix in Beside)
            File.Delete(to + suffix);

        var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.Write };

        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        using (var source = File.OpenRead(from))
        using (var target = new FileStream(to, options))
        {
            target.SetLength(0);
            source.CopyTo(target);
            target.Flush(flushToDisk: true);
        }

        using (var connection = Open(to, SqliteOpenMode.ReadOnly))
        {
            if (SqliteDatabase.Damaged(connection) is { } damage)
                throw new InvalidDataException($"{to} is damaged after the copy ({damage}); the disk may be failing.");
        }

        return kept is null ? $"Restored {to} from {from}" : $"Restored {to} from {from}; what it held is kept in {kept}";
    }

    /// <summary>
    /// Copies the store aside, once no server has it open: SQLite leaves a store's write-ahead log only with its last
    /// connection, so a sound store that cannot leave it is in use. A damaged store is kept as it is, with what lies beside it.
    /// </summary>
    private static string KeepAside(string store)
    {
        if (!LeftLog(store))
        {
            using var connection = Open(store, SqliteOpenMode.ReadOnly);

            if (SqliteDatabase.Damaged(connection) is null)
                throw new InvalidOperationException($"A server still has {store} open: stop it, then restore.");
        }

        var kept = $"{store}.replaced-{DateTime.UtcNow:yyyyMMdd-HHmmss}";

        foreach (var suffix in (string[])["", .. Beside])
        {
            if (File.Exists(store + suffix))
                File.Copy(store + suffix, kept + suffix);
        }

        return kept;
    }

    private static bool LeftLog(string store)
    {
        try
        {
            using var connection = Open(store, SqliteOpenMode.ReadWrite);
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA journal_mode = DELETE";
            return command.ExecuteScalar() is "delete";
        }
        catch (SqliteException error) when (SqliteCodes.IsHeld(error) || SqliteCodes.IsDamage(error))
        {
            return false;
        }
    }

    private static SqliteConnection Open(string file, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = mode,
            Pooling = false,
            DefaultTimeout = 1,
        }.ToString());
        connection.Open();
        return connection;
    }
}
