using System.Net;
using System.Text.RegularExpressions;
using Dapper;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Npgsql;

namespace Brimvale.Server.Tests;

/// <summary>What a load balancer asks: whether the process lives, and whether it can serve, which needs its store.</summary>
public sealed class HealthTests(PostgresCluster postgres) : BackendTest(postgres)
{
    private const int Probes = 30;

    private static readonly IPAddress Crowd = IPAddress.Parse("127.0.0.2");

    private static readonly IPAddress Newcomer = IPAddress.Parse("127.0.0.3");

    [Theory, MemberData(nameof(Stores))]
    public async Task A_server_with_its_store_is_ready(Store store)
    {
        using var http = new HttpClient { BaseAddress = await StartAsync(Settings(store)) };

        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync("/health")).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync("/ping")).StatusCode);
    }

    /// <summary>
    /// The crowd fills its address's share, the pool and the turns, all waiting for a lock that is held. Once the store has
    /// stopped, the metrics count what it failed.
    /// </summary>
    [Fact]
    public async Task Readiness_follows_the_store_and_not_the_crowd_and_liveness_follows_neither()
    {
        var own = new PostgresCluster();
        var settings = Settings(Store.Postgres) with
        {
            Postgres = $"{own.CreateSchema()};Maximum Pool Size=2",
            SweepInterval = TimeSpan.FromHours(1),
            ConcurrentRequestsPerAddress = 1,
            MetricsUrl = $"http://127.0.0.1:{PostgresCluster.FreePort()}",
        };
        var log = new LogRecorder();
        var server = await StartAsync(settings, logging => logging.AddProvider(log));
        using var crowd = new LoopbackCaller(server, Crowd, connections: 4);
        using var balancer = LoopbackSocket.Client(server, Crowd);
        var token = await crowd.SignInAsync("crowd");

        await using (var holder = new NpgsqlConnection($"{settings.Postgres};Pooling=false"))
        {
            await holder.OpenAsync();
            var locking = $"SELECT pg_advisory_lock(hashtextextended('board/{CloudBoards.Players}', 0))";

            await using (var command = new NpgsqlCommand(locking, holder))
                await command.ExecuteNonQueryAsync();

            var pushes = Enumerable.Range(0, 3)
                .Select(n => crowd.PostAsync("functions/pushLeaderboardData", Push(n), token))
                .ToList();
            await UntilAsync(async () =>
                (await crowd.PostAsync(CloudRoutes.Get, new CloudDocumentPath("User", "crowd"), token)).Status
                == HttpStatusCode.TooManyRequests);

            Assert.Equal(HttpStatusCode.OK, (await balancer.GetAsync("/health")).StatusCode);
            await holder.CloseAsync();
            await Task.WhenAll(pushes);
        }

        own.Dispose();
        await UntilAsync(async () => (await balancer.GetAsync("/health")).StatusCode == HttpStatusCode.ServiceUnavailable);
        Assert.Equal(HttpStatusCode.OK, (await balancer.GetAsync("/ping")).StatusCode);

        // Probes while the store is away, each past the answer kept for the last, so that each asks: their questions are
        // logged whole once, and then counted, saying what happened, and each is counted among the store's errors.
        Clock.Held = Clock.GetUtcNow();

        for (var n = 0; n < Probes; n++)
        {
            Clock.Held += StoreHealthCheck.Freshness;
            Assert.Equal(HttpStatusCode.ServiceUnavailable, (await balancer.GetAsync("/health")).StatusCode);
        }

        var read = await crowd.PostAsync(CloudRoutes.Get, new CloudDocumentPath("User", "crowd"), token);
        using var scraper = new HttpClient { BaseAddress = new(settings.MetricsUrl) };
        Assert.Equal(HttpStatusCode.ServiceUnavailable, read.Status);
        var scrape = await scraper.GetStringAsync("/metrics");
        Assert.Matches("""brimvale_server_store_errors_total\{[^}]*kind="read",outcome="unavailable"\} [1-9]""", scrape);
        var probed = Regex.Match(scrape, """brimvale_server_store_errors_total\{[^}]*kind="probe",outcome="unavailable"\} (\d+)""");
        Assert.InRange(long.Parse(probed.Groups[1].Value), Probes, long.MaxValue);

        // What was counted is written as the server stops.
        await StopAsync(server);
        var failed = log.Lines.Where(line => line.Level >= LogLevel.Warning && line.Text.StartsWith("/health failed"));
        var whole = Assert.Single(failed, line => line.Text.StartsWith("/health failed with 503: "));
        Assert.StartsWith("/health failed with 503: The store could not take a write: ", whole.Text);
        var again = failed.Select(line => Regex.Match(line.Text, """^/health failed (\d+) more times with 503: The store could """))
            .Where(match => match.Success)
            .Sum(match => int.Parse(match.Groups[1].Value));
        Assert.InRange(again, Probes, int.MaxValue);
    }

    /// <summary>On SQLite the probe's write takes turns with the crowd's, and goes before those that wait.</summary>
    [Fact]
    public async Task A_SQLite_server_that_a_crowd_writes_to_stays_ready()
    {
        const int Writers = 64;
        const int Accounts = 16;
        var server = await StartAsync(Settings(Store.Sqlite));
        using var crowd = new LoopbackCaller(server, Crowd, connections: Writers);
        using var balancer = new HttpClient { BaseAddress = server };
        var tokens = await Task.WhenAll(Enumerable.Range(0, Accounts).Select(n => crowd.SignInAsync($"writer{n}")));
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(4));

        var writes = Enumerable.Range(0, Writers).Select(async n =>
        {
            for (var count = 0; !stop.IsCancellationRequested; count++)
            {
                var name = new DocumentWrite(
                    "User", new FieldMap { ["displayName"] = $"Writer {count}" }, $"writer{n % Accounts}");
                await crowd.PostAsync(CloudRoutes.Merge, name, tokens[n % Accounts]);
            }
        }).ToList();

        for (var probe = 0; probe < Probes / 3; probe++)
        {
            Assert.Equal(HttpStatusCode.OK, (await balancer.GetAsync("/health")).StatusCode);
            await Task.Delay(TimeSpan.FromMilliseconds(300));
        }

        await stop.CancelAsync();
        await Task.WhenAll(writes);
    }

    /// <summary>
    /// A page of the players' documents is lost from the file while the server runs, as a copy put back beside the old
    /// store's log loses them: the small row that the probe writes lies elsewhere, yet once a request has found the store
    /// damaged, the server is not ready until it stops.
    /// </summary>
    [Fact]
    public async Task A_store_that_a_request_found_damaged_is_not_ready()
    {
        var settings = Settings(Store.Sqlite);
        using var balancer = new HttpClient { BaseAddress = await StartAsync(settings) };
        var ann = await GuestAsync("ann");
        Assert.Equal(HttpStatusCode.OK, (await balancer.GetAsync("/health")).StatusCode);

        Execute(settings, "PRAGMA wal_checkpoint(TRUNCATE)");

        await using (var connection = new SqliteConnection($"Data Source={settings.SqliteFile};Pooling=false"))
        {
            var page = connection.QuerySingle<long>("SELECT rootpage FROM sqlite_master WHERE name = 'documents'");
            var size = connection.QuerySingle<long>("PRAGMA page_size");
            await using var file = new FileStream(settings.SqliteFile, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
            file.Position = (page - 1) * size;
            await file.WriteAsync(new byte[size]);
        }

        await Assert.ThrowsAsync<CloudException>(() => ann.SaveAsync(new() { ["gameData"] = new FieldMap { ["level"] = 2 } }));

        // Past the answer kept for a second.
        await Task.Delay(TimeSpan.FromSeconds(1.5));
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await balancer.GetAsync("/health")).StatusCode);
    }

    /// <summary>
    /// As after PostgreSQL restarts: every connection that the server's pools kept is broken. The probe, and the spend of a
    /// newcomer's address, each try once more on a new connection rather than answer 503.
    /// </summary>
    [Fact]
    public async Task After_the_store_ends_every_connection_a_probe_and_a_spend_take_new_ones()
    {
        var settings = Settings(Store.Postgres);
        var server = await StartAsync(settings);
        using var balancer = new HttpClient { BaseAddress = server };
        using var ann = new LoopbackCaller(server, Crowd);
        var token = await ann.SignInAsync("ann");
        Assert.Equal(HttpStatusCode.OK, (await balancer.GetAsync("/health")).StatusCode);

        // What ann's sign-in spent is written in the next batch.
        await Task.Delay(SpendingBatches.Interval * 3);
        Postgres.DropConnections();

        Assert.Equal(HttpStatusCode.OK, (await balancer.GetAsync("/health")).StatusCode);

        // The requests' own connections are not this test's: each broken one fails a request once.
        await UntilAsync(async () =>
            (await ann.PostAsync(CloudRoutes.Get, new CloudDocumentPath("User", "ann"), token)).Status == HttpStatusCode.OK);

        using var newcomer = new LoopbackCaller(server, Newcomer);
        var (status, _, _) = await newcomer.PostAsync(
            CloudRoutes.GenerateAccessToken, new Dictionary<string, object?> { ["uid"] = "bob" });
        Assert.Equal(HttpStatusCode.OK, status);
    }

    private static FieldMap Push(int score) => new()
    {
        ["leaderboardId"] = CloudBoards.Players,
        ["value"] = score,
        ["isGuild"] = false,
    };
}
