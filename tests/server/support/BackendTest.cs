using System.Data.Common;
using Dapper;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Npgsql;

namespace Brimvale.Server.Tests;

/// <summary>A test with a database of its own, servers on it, and players who use the game's real client.</summary>
[Collection(nameof(SharedPostgres))]
public abstract class BackendTest(PostgresCluster postgres) : IAsyncLifetime
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan LongestBusyWait = TimeSpan.FromSeconds(2);
    protected const int BusyTries = 4;

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("brimvale-server-");
    private readonly List<CloudServer> servers = [];
    private readonly List<Player> players = [];

    public static TheoryData<Store> Stores => [Store.Sqlite, Store.Postgres];

    protected PostgresCluster Postgres => postgres;

    protected string Folder => folder.FullName;

    protected ShiftedClock Clock { get; } = new();

    /// <summary>Plays frames until the condition holds.</summary>
    public static async Task UntilAsync(Func<Task<bool>> condition)
    {
        using var patience = new CancellationTokenSource(Patience);

        for (Runtime.Step(0); !await condition(); Runtime.Step(0))
        {
            Assert.False(patience.IsCancellationRequested, "The condition never came true.");
            await Task.Delay(10);
        }
    }

    public static Task UntilAsync(Func<bool> condition) => UntilAsync(() => Task.FromResult(condition()));

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        Device.IsOnline = true;
        players.ForEach(player => player.Cloud.Dispose());

        foreach (var server in servers)
            await server.DisposeAsync();

        folder.Delete(recursive: true);
    }

    protected static async Task FailsAsync(CloudError error, Task request) =>
        Assert.Equal(error, (await Assert.ThrowsAsync<CloudException>(() => request)).Error);

    protected static Task RefusedAsync(Task request) => FailsAsync(CloudError.Refused, request);

    /// <summary>Changes the database behind the server's back, as an older server or an operator could have.</summary>
    protected static void Execute(ServerSettings settings, string sql, object? values = null)
    {
        using var connection = Connect(settings);
        connection.Execute(sql, values);
    }

    /// <summary>Reads the database behind the server's back.</summary>
    protected static List<T> Query<T>(ServerSettings settings, string sql, object? values = null)
    {
        using var connection = Connect(settings);
        return connection.Query<T>(sql, values).AsList();
    }

    private static DbConnection Connect(ServerSettings settings) => settings.Postgres is null
        ? new SqliteConnection($"Data Source={settings.SqliteFile};Pooling=false")
        : new NpgsqlConnection($"{settings.Postgres};Pooling=false");

    protected ServerSettings Settings(Store store) => new()
    {
        Url = "http://127.0.0.1:0",
        SqliteFile = Path.Combine(Folder, "server.db"),
        Postgres = store == Store.Postgres ? postgres.CreateSchema() : null,
        SweepInterval = TimeSpan.FromMilliseconds(200),
        RequestsPerAddressPerSecond = 10_000,
        ConcurrentRequestsPerAddress = 1_000,
    };

    protected Task StartAsync(Store store) => StartAsync(Settings(store));

    /// <summary>The server started last.</summary>
    protected CloudServer LatestServer => servers[^1];

    protected async Task<Uri> StartAsync(ServerSettings settings, Action<ILoggingBuilder>? logging = null)
    {
        servers.Add(await CloudServer.StartAsync(settings, Clock, logging));
        return servers[^1].Address;
    }

    /// <summary>The parts of the server at <paramref name="server"/>, to look at what one of them holds.</summary>
    protected IServiceProvider Services(Uri server) => servers.First(started => started.Address == server).Services;

    /// <summary>Stops a server that this test started, as its operator would.</summary>
    protected async Task StopAsync(Uri address)
    {
        var server = servers.Single(server => server.Address == address);
        servers.Remove(server);
        await server.DisposeAsync();
    }

    /// <summary>
    /// A fresh installation, on the latest server unless another is named, whose client waits on the system's clock unless
    /// it is given one.
    /// </summary>
    protected Player Install(Uri? server = null, TimeProvider? clock = null)
    {
        var player = new Player(server ?? servers[^1].Address, clock);

        lock (players)
            players.Add(player);

        return player;
    }

    protected async Task<Player> GuestAsync(string id, Uri? server = null, string country = "FR", TimeProvider? clock = null)
    {
        var player = Install(server, clock);
        await UnlessBusyAsync(() => player.SignInAsync(id));
        await UnlessBusyAsync(() => player.SaveAsync(
            new() { ["firebaseUserId"] = id, ["displayName"] = id.ToUpperInvariant(), ["country"] = country }));
        return player;
    }

    /// <summary>
    /// A step of a test's set-up, tried again as the game would when a server too busy for it says when to come back: on a
    /// machine loaded many times over, a fresh server can be. Steps that a test looks at are never tried again.
    /// </summary>
    protected static async Task UnlessBusyAsync(Func<Task> step)
    {
        for (var tries = 1; ; tries++)
        {
            try
            {
                await step();
                return;
            }
            catch (CloudException busy) when (busy.Reason == RefusalReason.Busy && tries < BusyTries)
            {
                await Task.Delay(BusyWait(busy.RetryAfter));
            }
        }
    }

    /// <summary>How long to wait before asking a server that was too busy again: as long as it asked, within reason.</summary>
    protected static TimeSpan BusyWait(TimeSpan? asked) =>
        asked is { } wait && wait < LongestBusyWait ? wait : LongestBusyWait;

    /// <summary>A new team of new guests; the first is its admin.</summary>
    protected Task<(string Team, Player[] Members)> TeamAsync(params string[] ids) => TeamAsync(null, ids);

    /// <summary>A new team of new guests whose clients wait on <paramref name="clock"/>; the first is its admin.</summary>
    protected async Task<(string Team, Player[] Members)> TeamAsync(TimeProvider? clock, params string[] ids)
    {
        var members = await Task.WhenAll(ids.Select(id => GuestAsync(id, clock: clock)));
        var team = await members[0].FoundAsync($"Team of {ids[0]}");

        foreach (var member in members.Skip(1))
            await member.JoinAsync(team);

        return (team, members);
    }

    /// <summary>The system's time, which a test can move on, or hold where it is.</summary>
    protected sealed class ShiftedClock : TimeProvider
    {
        public TimeSpan Shift { get; set; }

        /// <summary>When set, the time stands still there (plus <see cref="Shift"/>), however slowly the machine goes.</summary>
        public DateTimeOffset? Held { get; set; }

        /// <summary>Timestamps follow the same time, so that what the server times with them stands still or moves with it.</summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override DateTimeOffset GetUtcNow() => (Held ?? base.GetUtcNow()) + Shift;

        public override long GetTimestamp() => GetUtcNow().UtcTicks;
    }
}
