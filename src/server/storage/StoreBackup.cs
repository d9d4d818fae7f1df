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

    /// <summary>What a store, its copy and what was kept aside are made with: they hold the signing key.</summary>
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Answers the full paths of the store and of its copy.</summary>
    public static (string From, string To) Copy(ServerSettings settings, string target)
    {
        settings.Validate();

        if (!string.IsNullOrEmpty(settings.Postgres))
            throw new OperatorError("A PostgreSQL store is copied with pg_dump, as docs/server.md shows.");

        var from = Path.GetFullPath(settings.SqliteFile);
        var to = Path.GetFullPath(target);

        if (!File.Exists(from))
            throw new OperatorError($"There is no SQLite file {from} to copy.");

        // An existing file is never overwritten.
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };

        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnly;

        Mendable($"The copy {to} cannot be made", () => File.Open(to, options).Dispose());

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

            Mendable($"The SQLite file {from} cannot be copied to {to}", () =>
            {
                connection.Open();
                using var command = connection.CreateCommand();
                command.CommandText = "VACUUM INTO @to";
                command.Parameters.AddWithValue("to", to);
                command.ExecuteNonQuery();
            });
            return (from, to);
        }
        catch
        {
            File.Delete(to);
            throw;
        }
    }

    /// <summary>
    /// Puts a sound copy in the place of the store that these settings name, which no server may hold. What stood there is
    /// kept beside it byte for byte, with the files that belonged to it, before anything writes; those files then go, so
    /// that SQLite never takes their pages for the copy's. The store's own file is written, so that it keeps its owner and
    /// mode. Answers what was done, in a line.
    /// </summary>
    public static string Restore(ServerSettings settings, string copy)
    {
        settings.Validate();

        if (!string.IsNullOrEmpty(settings.Postgres))
            throw new OperatorError("A PostgreSQL store is restored with pg_restore, as docs/server.md shows.");

        var from = Path.GetFullPath(copy);
        var to = Path.GetFullPath(settings.SqliteFile);

        if (!File.Exists(from))
            throw new OperatorError($"There is no copy {from} to restore.");

        if (from == to)
            throw new OperatorError($"{from} is the store itself; name a copy of it.");

        if (Beside.Select(suffix => from + suffix).FirstOrDefault(File.Exists) is { } log)
            throw new OperatorError(
                $"The copy {from} has {log} beside it, so it is no whole copy: take copies with \"Brimvale.Server {Command}\".");

        if (Mendable($"The copy {from} cannot be read", () => Check(from)) is { } damage)
            throw new OperatorError($"The copy {from} is damaged ({damage.TrimEnd('.')}); restore another.");

        // Read alone: a server that holds the store, or starts on it now, stops the restore before it has written anything.
        string? kept;

        using (var store = Mendable($"{to} cannot be read", () => StoreLock.Alone(to, FileMode.Open, FileAccess.Read, OwnerOnly)))
            kept = store is null ? null : Mendable($"{to} cannot be kept aside", () => KeepAside(store, to));

        Mendable($"The copy {from} cannot be written into {to}", () =>
        {
            using var target = StoreLock.Alone(to, FileMode.OpenOrCreate, FileAccess.Write, OwnerOnly)!;

            foreach (var suffix in Beside)
                File.Delete(to + suffix);

            using var source = File.OpenRead(from);
            target.SetLength(0);
            source.CopyTo(target);
            target.Flush(flushToDisk: true);
        });

        if (Mendable($"{to} cannot be read after the copy", () => Check(to)) is { } after)
            throw new OperatorError($"{to} is damaged after the copy ({after}); the disk may be failing.");

        return kept is null ? $"Restored {to} from {from}" : $"Restored {to} from {from}; what it held is kept in {kept}";
    }

    /// <summary>Copies the store, through the handle that holds it, and what lies beside it, as they are.</summary>
    private static string KeepAside(FileStream store, string path)
    {
        var kept = $"{path}.replaced-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };

        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnly;

        using (var aside = new FileStream(kept, options))
        {
            store.CopyTo(aside);
            aside.Flush(flushToDisk: true);
        }

        foreach (var suffix in Beside)
        {
            if (File.Exists(path + suffix))
                File.Copy(path + suffix, kept + suffix);
        }

        return kept;
    }

    /// <summary>What the first fault of a file that nobody writes is, or nothing when it is sound.</summary>
    private static string? Check(string file)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        connection.Open();
        return SqliteDatabase.Damaged(connection);
    }

    /// <summary>Says which file a step could not use, in place of the system's or the driver's bare words.</summary>
    private static T Mendable<T>(string what, Func<T> step)
    {
        try
        {
            return step();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or SqliteException)
        {
            throw new OperatorError($"{what}: {error.Message}", error);
        }
    }

    private static void Mendable(string what, Action step) => Mendable(what, () =>
    {
        step();
        return true;
    });
}
