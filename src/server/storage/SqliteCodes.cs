using Microsoft.Data.Sqlite;

namespace Brimvale.Server;

/// <summary>What SQLite's primary error codes say of the file and of those who hold it, in the one place that names them.</summary>
internal static class SqliteCodes
{
    private const int Busy = 5;
    private const int Locked = 6;
    private const int InputOutput = 10;
    private const int Corrupt = 11;
    private const int Full = 13;
    private const int CannotOpen = 14;
    private const int NotDatabase = 26;

    /// <summary>The file is damaged, or is no database at all.</summary>
    public static bool IsDamage(SqliteException error) => error.SqliteErrorCode is Corrupt or NotDatabase;

    /// <summary>Another connection, or another process, holds the file for now.</summary>
    public static bool IsHeld(SqliteException error) => error.SqliteErrorCode is Busy or Locked;

    /// <summary>The file cannot be used for now: held, or its disk failing, full or out of reach.</summary>
    public static bool IsUnavailable(SqliteException error) =>
        IsHeld(error) || error.SqliteErrorCode is InputOutput or Full or CannotOpen;
}
