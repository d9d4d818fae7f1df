/*
 * Stores preferences as key and value rows in an SQLite database, for one process at a time. Open
 * locks the folder, reads the rows, turns to Recover when the database is damaged, and then takes
 * a fresh copy. After that, Write applies batches and now and then renews the copy, until Dispose
 * takes a last one and gives the folder back. One connection serves all this without a lock of its
 * own, so calls must not overlap: PreferenceWriter calls Write on its thread and disposes the file
 * only after that thread has ended.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Brimvale.Engine;

/// <summary>
/// The preferences' SQLite file, its last good copy, and the lock that keeps a second game out of their folder.
/// </summary>
internal sealed class PreferenceFile : IDisposable
{
    private const string FileName = "preferences.db";
    private const string CopyName = "preferences.last-good.db";
    private const string LockName = "running.lock";
    private const int SqliteError = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private static readonly TimeSpan CopyInterval = TimeSpan.FromMinutes(1);

    private readonly string path;
    private readonly string copyPath;
    private readonly FileStream folderLock;
    private readonly SqliteConnection connection;
    private readonly Stopwatch sinceCopy = Stopwatch.StartNew();

    private PreferenceFile(string folder)
    {
        Directory.CreateDirectory(folder);
        path = Path.Combine(folder, FileName);
        copyPath = Path.Combine(folder, CopyName);
        // Taken before the database is opened, so that a second game fails here and does not touch
        // a file in use.
        folderLock = LockFolder(folder);
        // Without pooling, closing the connection lets go of the file, which SetAside needs before
        // it moves it.
        connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, DefaultTimeout = 1 }.ToString());
    }

    public static PreferenceFile Open(string folder, out Dictionary<string, object> values)
    {
        var file = new PreferenceFile(folder);
        try
        {
            values = file.TryRead() ?? file.Recover();
            file.KeepCopy();
            return file;
        }
        catch (SqliteException exception)
        {
            // The caller gets no object when this fails, so nothing else could release the lock.
            file.Release();
            throw new IOException($"{file.path} cannot be opened: {exception.Message}", exception);
        }
    }

    /// <summary>Applies the changes in one transaction; a null value deletes its key.</summary>
    public void Write(Dictionary<string, object?> changes)
    {
        // An exception before the commit rolls every change back, so the caller can retry the
        // whole batch.
        using (var transaction = connection.BeginTransaction())
        {
            foreach (var (key, value) in changes)
            {
                using var command = Command(value is null
                    ? "DELETE FROM preferences WHERE key = $key"
                    : "REPLACE INTO preferences VALUES ($key, $value)");
                command.Parameters.AddWithValue("$key", key);

                // SQLite has no NaN; NULL stands for it.
                command.Parameters.AddWithValue("$value", value is null or float.NaN ? DBNull.Value : value);
                command.ExecuteNonQuery();
            }

            transaction.Commit();
        }

        // Checked once the transaction has ended, because VACUUM cannot run inside one.
        if (sinceCopy.Elapsed > CopyInterval)
            KeepCopy();
    }

    public void Dispose()
    {
        KeepCopy();
        Release();
    }

    private static FileStream LockFolder(string folder)
    {
        var lockPath = Path.Combine(folder, LockName);
        try
        {
            // The open handle is the lock, not the file's existence, so a lock file left by an
            // earlier run blocks nobody.
            return new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException exception) when (File.Exists(lockPath))
        {
            throw new FolderInUseException(folder, exception);
        }
    }

    /// <summary>Everything in the file, or null when it is damaged.</summary>
    private Dictionary<string, object>? TryRead()
    {
        try
        {
            connection.Open();

            // Beside a copy, a file without the table is one that was emptied, not a new player's.
            if (!File.Exists(copyPath))
                Execute("CREATE TABLE IF NOT EXISTS preferences (key TEXT PRIMARY KEY, value) WITHOUT ROWID");

            // An empty database passes the check. Beside a copy it then fails in ReadRows, where
            // the missing table raises SqliteError, and so counts as damaged too. Other codes,
            // such as a busy file, go on to Open.
            return Execute("PRAGMA integrity_check") is "ok" ? ReadRows() : null;
        }
        catch (SqliteException exception) when (exception.SqliteErrorCode is SqliteError or SqliteCorrupt or SqliteNotADatabase)
        {
            return null;
        }
    }

    private Dictionary<string, object> ReadRows()
    {
        using var command = Command("SELECT key, value FROM preferences");
        using var rows = command.ExecuteReader();
        var values = new Dictionary<string, object>();

        while (rows.Read())
        {
            // SQLite returns each integer as a long and each real as a double. Prefs tests for int
            // and float, so a stored 7 must come back as an int to be found by GetInt.
            values[rows.GetString(0)] = rows.GetValue(1) switch
            {
                long number => (int)number,
                double number => (float)number,
                string text => (object)text,
                _ => float.NaN,
            };
        }

        return values;
    }

    private Dictionary<string, object> Recover()
    {
        var aside = SetAside(path);
        if (File.Exists(copyPath))
        {
            File.Copy(copyPath, path);
            if (TryRead() is { } restored)
            {
                Log.Warning($"The preferences were damaged and are set aside as {aside}; the last good copy is restored.");
                return restored;
            }

            // With the copy out of the way, the TryRead below creates the table again and starts
            // empty.
            SetAside(copyPath);
            File.Delete(path);
        }

        Log.Warning($"The preferences were damaged and are set aside as {aside}; there is no good copy to restore.");
        return TryRead() ?? throw new IOException($"{path} cannot be created.");
    }

    private string SetAside(string damaged)
    {
        // TryRead opens the connection again, so it must be closed here, even after a failed read.
        connection.Close();
        // Earlier damaged files are kept: if preferences.db.damaged-1 exists, this one becomes
        // preferences.db.damaged-2.
        var aside = Enumerable.Range(1, int.MaxValue).Select(n => $"{damaged}.damaged-{n}").First(name => !File.Exists(name));
        File.Move(damaged, aside);

        // A journal left behind would be played back into the file that takes this one's place.
        File.Delete($"{damaged}-journal");
        return aside;
    }

    private void KeepCopy()
    {
        // Restarted before the attempt, so that a failed copy is tried again after the interval
        // and not with each write.
        sinceCopy.Restart();
        var draft = $"{copyPath}.new";
        try
        {
            // VACUUM INTO refuses a target that already has content, such as a draft left by an
            // interrupted run.
            File.Delete(draft);
            using var command = Command("VACUUM INTO $draft");
            command.Parameters.AddWithValue("$draft", draft);
            command.ExecuteNonQuery();
            // The old copy is replaced only by a finished draft, so a failure midway leaves it
            // whole.
            File.Move(draft, copyPath, overwrite: true);
        }
        catch (Exception exception) when (exception is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"No copy of the preferences could be kept: {exception.Message}");
        }
    }

    private object? Execute(string sql)
    {
        using var command = Command(sql);
        return command.ExecuteScalar();
    }

    private SqliteCommand Command(string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    private void Release()
    {
        connection.Dispose();
        folderLock.Dispose();
    }
}
