using System.Data.Common;
using System.Text.Json;
using System.Text.RegularExpressions;
using Dapper;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Brimvale.Server.Tests;

/// <summary>Copies of a live store that a server starts on again, and going back to an older server and forward again.</summary>
public sealed class BackupTests(PostgresCluster postgres) : BackendTest(postgres)
{
    /// <summary>A store's mode that an operator chose, which a restore keeps.</summary>
    private const UnixFileMode GroupReads = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead;

    [Fact]
    public async Task A_copy_of_a_live_SQLite_store_holds_what_was_written_before_it()
    {
        var settings = Settings(Store.Sqlite);
        await StartAsync(settings);
        var ann = await GuestAsync("ann");
        await ann.SaveAsync(new() { ["gameData"] = new FieldMap { ["level"] = 7 } });
        var saved = SavedBody(settings);

        var (code, line) = await RunAsync("backup", "--to", "copy.db", "--SqliteFile", settings.SqliteFile);
        Assert.Equal((0, $"Copied {settings.SqliteFile} to {Path.Combine(Folder, "copy.db")}"), (code, line));
        var again = await RunAsync("backup", "--to", "copy.db", "--SqliteFile", settings.SqliteFile);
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

    /// <summary>
    /// A tired operator puts a copy in place and leaves the old store's write-ahead log beside it: the server refuses the
    /// store, saying what to do and leaving the log where it is, and the restore command puts the copy in place with what
    /// must go gone and the mode kept.
    /// </summary>
    [Fact]
    public async Task A_copy_put_back_beside_the_old_log_is_refused_and_the_restore_command_puts_it_back()
    {
        var settings = Settings(Store.Sqlite);
        var (wal, stale) = ($"{settings.SqliteFile}-wal", Path.Combine(Folder, "stale-wal"));

        await using (var server = await CloudServer.StartAsync(settings, Clock))
        {
            var ann = await GuestAsync("ann", server.Address);
            await ann.SaveAsync(new() { ["gameData"] = new FieldMap { ["level"] = 7 } });

            // The log then holds only what came after, over pages laid out as the old store's are.
            Execute(settings, "PRAGMA wal_checkpoint(TRUNCATE)");
            Assert.Equal(0, (await RunAsync("backup", "--to", "copy.db", "--SqliteFile", settings.SqliteFile)).Code);

            for (var n = 0; n < 20; n++)
                await GuestAsync($"guest{n}", server.Address);

            File.Copy(wal, stale);
        }

        var saved = SavedBody(settings with { SqliteFile = Path.Combine(Folder, "copy.db") });
        File.Copy(Path.Combine(Folder, "copy.db"), settings.SqliteFile, overwrite: true);
        File.Copy(stale, wal);

        var refused = await Assert.ThrowsAsync<OperatorError>(() => CloudServer.StartAsync(settings, Clock));
        Assert.Contains($"restore --from COPY --SqliteFile {settings.SqliteFile}", refused.Message);

        // The refused start leaves the log as it found it, for the restore to keep aside.
        Assert.Equal(File.ReadAllBytes(stale), File.ReadAllBytes(wal));

        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(settings.SqliteFile, GroupReads);

        var (code, line) = await RunAsync(Restore(settings));
        Assert.Equal(0, code);
        Assert.StartsWith(
            $"Restored {settings.SqliteFile} from {Path.Combine(Folder, "copy.db")}; what it held is kept in ", line);
        Assert.False(File.Exists(wal));

        if (!OperatingSystem.IsWindows())
            Assert.Equal(GroupReads, File.GetUnixFileMode(settings.SqliteFile));

        await RestartedAsync(settings);
        Assert.Equal(saved, SavedBody(settings));

        // Never while a server has the store open.
        Assert.Equal((1, InUse(settings)), await RunAsync(Restore(settings)));
    }

    /// <summary>
    /// A server killed with its last writes in the write-ahead log: the restore keeps the store, the log and the shared
    /// memory file aside as they were, so that what they held can still be had, and leaves none of them beside the copy.
    /// </summary>
    [Fact]
    public async Task A_restore_keeps_the_store_and_its_log_aside_as_they_were()
    {
        var settings = Settings(Store.Sqlite);
        var (server, line) = await ServerProcess.TryAsync(Folder, ["--Url", "http://127.0.0.1:0", "--SqliteFile", settings.SqliteFile]);

        using (server)
        {
            Assert.NotNull(server);
            var address = new Uri(Regex.Match(line, @"Listening on (\S+) with").Groups[1].Value);
            var ann = await GuestAsync("ann", address);
            await ann.SaveAsync(new() { ["gameData"] = new FieldMap { ["level"] = 7 } });
            Assert.Equal(0, (await RunAsync("backup", "--to", "copy.db", "--SqliteFile", settings.SqliteFile)).Code);
            await ann.SaveAsync(new() { ["gameData"] = new FieldMap { ["level"] = 8 } });
        }

        string[] files = [settings.SqliteFile, $"{settings.SqliteFile}-wal", $"{settings.SqliteFile}-shm"];
        var before = files.Select(File.ReadAllBytes).ToArray();
        Assert.NotEmpty(before[1]);

        var (code, output) = await RunAsync(Restore(settings));
        Assert.Equal(0, code);
        var kept = Regex.Match(output, "what it held is kept in (\\S+)$").Groups[1].Value;

        Assert.Equal(before, files.Select(file => File.ReadAllBytes(file.Replace(settings.SqliteFile, kept))));
        Assert.All(files.Skip(1), file => Assert.False(File.Exists(file), file));
        Assert.Equal(8, Level(settings with { SqliteFile = kept }));
        Assert.Equal(7, Level(settings));
    }

    /// <summary>A server holds its store however it stands, and a restore under it writes nothing anywhere.</summary>
    [Fact]
    public async Task A_restore_under_a_running_server_is_refused_even_when_its_store_is_damaged()
    {
        // The server sweeps once as it starts, and not again while the files are compared: a sweep writes to the store.
        var settings = Settings(Store.Sqlite) with { SweepInterval = TimeSpan.FromHours(1) };
        await using var server = await CloudServer.StartAsync(settings, Clock);
        var ann = await GuestAsync("ann", server.Address);
        await ann.SaveAsync(new() { ["gameData"] = new FieldMap { ["level"] = 7 } });
        Assert.Equal(0, (await RunAsync("backup", "--to", "copy.db", "--SqliteFile", settings.SqliteFile)).Code);

        foreach (var damaged in new[] { false, true })
        {
            if (damaged)
            {
                using var store = new FileStream(settings.SqliteFile, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
                store.Write(new byte[16]);
            }

            var before = Directory.GetFiles(Folder).Order().ToDictionary(file => file, File.ReadAllBytes);
            Assert.Equal((1, InUse(settings)), await RunAsync(Restore(settings)));
            Assert.Equal(before, Directory.GetFiles(Folder).Order().ToDictionary(file => file, File.ReadAllBytes));
        }
    }

    /// <summary>Each command says why it cannot go on as a start does: in one timed line, and exit code 1.</summary>
    [Fact]
    public async Task A_command_that_cannot_go_on_says_why_in_one_timed_line()
    {
        (string[] Arguments, string Line)[] cases =
        [
            (["backup", "--to", "x.db", "--Settings="], "The store cannot be copied: The option --Settings is empty"),
            (["backup", "--SqliteFile", "s.db"], "The store cannot be copied: Name the file with --to"),
            (["backup", "--to", "x.db", "--SqliteFile", "missing.db"], $"The store cannot be copied: There is no SQLite file {Folder}/missing.db to copy."),
            (["backup", "--to", "x.db", "--MaxMembers", "1"], "The store cannot be copied: MaxMembers must be at least 2"),
            (["restore", "--from", "missing.db"], $"The store cannot be restored: There is no copy {Folder}/missing.db to restore."),
        ];

        foreach (var (arguments, expected) in cases)
        {
            var (code, line) = await RunAsync(arguments);
            Assert.Equal(1, code);
            Assert.StartsWith(expected, line);
        }

        Assert.Empty(Directory.GetFiles(Folder));
    }

    /// <summary>As a standby that a failover left behind: the store answers every read, and takes no write.</summary>
    [Fact]
    public async Task A_store_that_takes_no_write_is_not_ready()
    {
        var settings = Settings(Store.Postgres);
        using var http = new HttpClient { BaseAddress = await StartAsync(settings) };
        Assert.Equal(System.Net.HttpStatusCode.OK, (await http.GetAsync("/health")).StatusCode);
        var database = new NpgsqlConnectionStringBuilder(settings.Postgres).Database;

        try
        {
            Execute(settings, $"ALTER DATABASE {database} SET default_transaction_read_only = on");
            Postgres.DropConnections();

            // Each past the answer kept for a second, so that each asks the store; the first finds a broken connection.
            for (var probe = 0; probe < 2; probe++)
            {
                await Task.Delay(TimeSpan.FromSeconds(1.5));
                Assert.Equal(System.Net.HttpStatusCode.ServiceUnavailable, (await http.GetAsync("/health")).StatusCode);
            }
        }
        finally
        {
            await using var connection = new NpgsqlConnection($"{settings.Postgres};Pooling=false");
            await connection.OpenAsync();
            await connection.ExecuteAsync("SET default_transaction_read_only = off");
            await connection.ExecuteAsync($"ALTER DATABASE {database} RESET default_transaction_read_only");
        }
    }

    private static string InUse(ServerSettings settings) =>
        $"The store cannot be restored: A server still has {settings.SqliteFile} open: stop it, then restore.";

    /// <summary>The level of Ann's save as stored.</summary>
    private static int Level(ServerSettings settings) =>
        JsonDocument.Parse(SavedBody(settings)).RootElement.GetProperty("gameData").GetProperty("level").GetInt32();

    private static string[] Restore(ServerSettings settings) =>
        ["restore", "--from", "copy.db", "--SqliteFile", settings.SqliteFile];

    /// <summary>Runs a command, and answers its exit code and the text of its one timed line.</summary>
    private async Task<(int Code, string Line)> RunAsync(params string[] arguments)
    {
        var (code, output) = await ServerProcess.RunAsync(Folder, arguments);
        return (code, ServerProcess.Text(output));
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
