using Microsoft.Data.Sqlite;

namespace Brimvale.Server;

/// <summary>
/// Takes a consistent copy of a SQLite store, live or not, with <c>VACUUM INTO</c>: one read transaction, so the copy holds
/// every write committed before it began and none after. A PostgreSQL store is copied with its own tools.
/// </summary>
internal static class StoreBackup
{
    public const string Command = "backup";

    public const string TargetOption = "--to";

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
}
