using System.Data.Common;
using Dapper;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Brimvale.Server.Tests;

/// <summary>Copies of a live store that a server starts on again, and going back to an older server and forward again.</summary>
public sealed class BackupTests(PostgresCluster postgres) : BackendTest(postgres)
{
    [Fact]
    public async Task A_copy_of_a_live_SQLite_store_holds_what_was_written_before_it()
    {
        var settings = Settings(Store.Sqlite);
        await StartAsync(settings);
        var ann = await GuestAsync("ann");
        await ann.SaveAsync(new() { ["gameData"] = new FieldMap { ["level"] = 7 } });
        var saved = SavedBody(settings);

        var (code, line) = await ServerProcess.RunAsync(Folder, "backup", "--to", "copy.db", "--SqliteFile", settings.SqliteFile);
        Assert.Equal((0, $"Copied {settings.SqliteFile} to {Path.Combine(Folder, "copy.db")}"), (code, line));
        var again = await ServerProcess.RunAsync(Folder, "backup", "--to", "copy.db", "--SqliteFile", settings.SqliteFile);
        Assert.Equal(1, again.Code);
        await ann.SaveAsync(new() { ["gameData"] = new FieldMap { ["level"] = 8 } });

        var copy = settings with { SqliteFile = Path.Combine(Folder, "copy.db") };

        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(copy.SqliteFile));

        await RestartedAsync(copy);
        Assert.Equal(saved, SavedBody(copy));
    }

    [Fact]
    public async Task A_dump_of_a_PostgreSQL_store_restores_into_a_new_database()
    {
        var settings = Settings(Store.Postgres);
        await StartAsync(settings);
        var ann = await GuestAsync("ann");
        await ann.SaveAsync(new() { ["gameData"] = new FieldMap { ["level"] = 7 } });
        var saved = SavedBody(settings);

        var source = new NpgsqlConnectionStringBuilder(settings.Postgres);
        var restored = new NpgsqlConnectionStringBuilder(settings.Postgres) { Database = $"restored_{source.SearchPath}" };
        var dump = Path.Combine(Path.GetTempPath(), $"brimvale-{Guid.NewGuid():N}.dump");
        Execute(settings, $"CREATE DATABASE {restored.Database}");

        try
        {
            Postgres.RunTool("pg_dump", "--format=custom", $"--file={dump}", Libpq(source));
            Postgres.RunTool("pg_restore", "--exit-on-error", $"--dbname={Libpq(restored)}", dump);
        }
        finally
        {
            File.Delete(dump);
        }

        var copy = settings with { Postgres = restored.ConnectionString };
        await RestartedAsync(copy);
        Assert.Equal(saved, SavedBody(copy));

        static string Libpq(NpgsqlConnectionStringBuilder connection) =>
            $"host={connection.Host} port={connection.Port} user={connection.Username} dbname={connection.Database}";
    }

    /// <summary>Ann's save as stored.</summary>
    private static string SavedBody(ServerSettings settings)
    {
        using DbConnection connection = settings.Postgres is null
            ? new SqliteConnection($"Data Source={settings.SqliteFile};Pooling=false")
            : new NpgsqlConnection($"{settings.Postgres};Pooling=false");

        return connection.QuerySingle<string>("SELECT body FROM documents WHERE collection = 'User' AND id = 'ann'");
    }

    /// <summary>A server starts on the copy and finds its store sound.</summary>
    private async Task RestartedAsync(ServerSettings settings)
    {
        using var http = new HttpClient { BaseAddress = await StartAsync(settings) };
        Assert.Equal(System.Net.HttpStatusCode.OK, (await http.GetAsync("/health")).StatusCode);
    }

    /// <summary>
    /// The older server keeps no cards, so a name that it saved is missing from the team's list until the cards are made
    /// again. One that kept no version leaves its index behind; a later one leaves its lower version.
    /// </summary>
    [Theory]
    [InlineData(Store.Sqlite, "CREATE INDEX IF NOT EXISTS documents_by_owner ON documents (owner)")]
    [InlineData(Store.Postgres, "CREATE INDEX IF NOT EXISTS documents_by_owner ON documents (owner)")]
    [InlineData(Store.Sqlite, "UPDATE rules_version SET version = 1")]
    [InlineData(Store.Postgres, "UPDATE rules_version SET version = 1")]
    public async Task After_a_rollback_the_next_upgrade_makes_the_cards_again(Store store, string olderStart)
    {
        var settings = Settings(store);
        await StartAsync(settings);
        var (team, members) = await TeamAsync("ann", "bob");
        var byTeam = Player.Where("User", "guild", team);

        var rename = store == Store.Sqlite
            ? "UPDATE documents SET body = json_set(body, '$.displayName', 'Bobby') WHERE collection = 'User' AND id = 'bob'"
            : """
              UPDATE documents SET body = (body::jsonb || '{"displayName": "Bobby"}')::text
              WHERE collection = 'User' AND id = 'bob'
              """;
        Execute(settings, $"{olderStart}; {rename}");

        await StartAsync(settings);
        var listed = await members[0].QueryAsync(byTeam);
        Assert.Equal(["ANN", "Bobby"], listed.Select(user => $"{user.Fields["displayName"]}").Order());
    }
}
