using System.Data.Common;
using Dapper;
using Microsoft.Data.Sqlite;

namespace Brimvale.Server;

/// <summary>One file, for one server. Writers take turns, which makes named locks needless.</summary>
internal sealed class SqliteDatabase : Database
{
    private readonly SemaphoreSlim writer = new(1);
    private readonly string connectionString;

    public SqliteDatabase(string file, TimeProvider clock) : base(clock)
    {
        file = Path.GetFullPath(file);
        CreateOwnerOnly(file);
        connectionString = new SqliteConnectionStringBuilder { DataSource = file }.ToString();

        using var connection = CreateConnection();
        connection.Execute("PRAGMA journal_mode = WAL");
    }

    protected override string OrdinalText => "TEXT";

    protected override string Clustered => "WITHOUT ROWID";

    public override async Task<T> WriteAsync<T>(Func<Transaction, Task<T>> work)
    {
        await writer.WaitAsync();

        try
        {
            return await base.WriteAsync(work);
        }
        finally
        {
            writer.Release();
        }
    }

    public override ValueTask DisposeAsync()
    {
        using var connection = new SqliteConnection(connectionString);
        SqliteConnection.ClearPool(connection);
        return ValueTask.CompletedTask;
    }

    protected override DbConnection CreateConnection() => new SqliteConnection(connectionString);

    protected override ValueTask<DbTransaction> BeginAsync(DbConnection connection, bool writes) =>
        new(((SqliteConnection)connection).BeginTransaction(deferred: !writes));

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
