using System.Data.Common;
using Brimvale.Server;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Brimvale.Tools;

/// <summary>Runs a server bench on each store in turn: a SQLite file of its own, then a fresh PostgreSQL schema.</summary>
public static class BenchStores
{
    /// <param name="name">The bench's name, which names its SQLite file.</param>
    /// <param name="bench">Given the store's name, as the figures begin, and the settings of a server on it.</param>
    /// <param name="adjust">What the bench changes in the settings, given anew for each store.</param>
    public static async Task EachAsync(
        string name, Func<string, ServerSettings, Task> bench, Func<ServerSettings, ServerSettings>? adjust = null)
    {
        using var postgres = new PostgresCluster();
        adjust ??= settings => settings;

        var onSqlite = new ServerSettings
        {
            Url = "http://127.0.0.1:0",
            SqliteFile = Path.Combine(Device.DataFolder, $"{name}.db"),
        };

        await bench("sqlite", adjust(onSqlite));
        await bench("postgres", adjust(onSqlite with { Postgres = postgres.CreateSchema() }));
    }

    /// <summary>A connection of its own to the store of a bench's server, to read what it holds.</summary>
    public static DbConnection Connect(ServerSettings settings) => settings.Postgres is null
        ? new SqliteConnection($"Data Source={settings.SqliteFile};Pooling=false")
        : new NpgsqlConnection($"{settings.Postgres};Pooling=false");
}
