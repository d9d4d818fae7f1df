using System.Diagnostics.Metrics;
using System.Net;
using System.Net.Sockets;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Brimvale.Server.Tests;

/// <summary>What an operator's scraper reads, on an address that the players' crowd cannot reach.</summary>
public sealed class MetricsTests(PostgresCluster postgres) : BackendTest(postgres)
{
    private const string OwnPrefix = "brimvale_";

    private const string GuestsSpent =
        """^brimvale_server_refusals_total\{[^}]*reason="quotaSpent"[^}]*route="/auth/anonymous"[^}]*status="429"[^}]*\} (\d+)""";

    [Theory, MemberData(nameof(Stores))]
    public async Task A_scrape_shows_the_refusals_requests_connections_and_store_and_a_crowd_does_not_keep_it_out(Store store)
    {
        var metricsUrl = $"http://127.0.0.1:{PostgresCluster.FreePort()}";
        var server = await StartAsync(
            Settings(store) with { MetricsUrl = metricsUrl, GuestAccountsPerAddressPerHour = 1, ConnectionsPerAddress = 2 });
        using var scraper = new HttpClient { BaseAddress = new(metricsUrl) };
        using var player = new LoopbackCaller(server, IPAddress.Loopback);

        var before = Value(await scraper.GetStringAsync("/metrics"), GuestsSpent);
        await player.SignInAsync("first");

        for (var n = 0; n < 3; n++)
        {
            var (status, _, _) = await player.PostAsync(CloudRoutes.SignInAnonymously, new FieldMap());
            Assert.Equal(HttpStatusCode.TooManyRequests, status);
        }

        // The players' address holds every connection it may have, and the scraper comes from the same address.
        await using var first = await IdleAsync(server);
        await using var second = await IdleAsync(server);
        var scrape = await scraper.GetStringAsync("/metrics");

        Assert.Equal(3, Value(scrape, GuestsSpent) - before);
        Assert.Matches(
            """http_server_request_duration_seconds_count\{[^}]*status_code="429"[^}]*http_route="auth/anonymous".*\} [1-9]""",
            scrape);
        Assert.Matches("""kestrel_active_connections\{[^}]*\} [1-9]""", scrape);
        Assert.Matches("""brimvale_server_store_duration_seconds_count\{[^}]*kind="write",outcome="ok"[^}]*\} [1-9]""", scrape);
        var requests = scrape.Split('\n').Where(line => line.StartsWith("http_server", StringComparison.Ordinal));
        Assert.DoesNotContain(requests, line => line.Contains("metrics", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Metrics_are_off_unless_asked_for_and_never_on_the_players_address()
    {
        using var http = new HttpClient { BaseAddress = await StartAsync(Settings(Store.Sqlite)) };
        Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync("/metrics")).StatusCode);

        var metricsUrl = $"http://127.0.0.1:{PostgresCluster.FreePort()}";
        var players = await StartAsync(Settings(Store.Sqlite) with { MetricsUrl = metricsUrl });
        using var both = new HttpClient { BaseAddress = players };
        using var scraper = new HttpClient { BaseAddress = new(metricsUrl) };
        Assert.Equal(HttpStatusCode.NotFound, (await both.GetAsync("/metrics")).StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, (await scraper.GetAsync($"/{CloudRoutes.Probe}")).StatusCode);
    }

    /// <summary>
    /// The metrics' table names every series of the server's own meter, as the exporter names it, and of the series of
    /// ASP.NET Core and Kestrel only those that a scrape shows.
    /// </summary>
    [Fact]
    public async Task The_docs_name_every_series_of_the_server_and_only_series_that_a_scrape_shows()
    {
        var metricsUrl = $"http://127.0.0.1:{PostgresCluster.FreePort()}";
        using var http = new HttpClient { BaseAddress = await StartAsync(Settings(Store.Sqlite) with { MetricsUrl = metricsUrl }) };
        using var scraper = new HttpClient { BaseAddress = new(metricsUrl) };
        Assert.Equal("ok", await http.GetStringAsync(CloudRoutes.Probe));

        var documented = ServerDocs.Table("series").SelectMany(row => ServerDocs.Names(row[0])).ToList();
        var ours = documented.Where(name => name.StartsWith(OwnPrefix, StringComparison.Ordinal));
        Assert.Equal(OwnSeries().Order(), ours.Order());

        var scrape = await scraper.GetStringAsync("/metrics");
        var others = documented.Except(ours);
        Assert.All(others, name => Assert.Matches($"(?m)^{name}(_count)?{{", scrape));
    }

    /// <summary>
    /// Every instrument of the server's meter, as the Prometheus exporter names it: dots as underscores, the unit after,
    /// and counters that only rise ending in "_total". The instruments are made as their types are first used.
    /// </summary>
    private static IEnumerable<string> OwnSeries()
    {
        foreach (var type in typeof(CloudServer).Assembly.GetTypes().Where(type => !type.ContainsGenericParameters))
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);

        var instruments = new List<Instrument>();
        using var listener = new MeterListener();
        listener.InstrumentPublished = (instrument, _) =>
        {
            if (instrument.Meter.Name == ServerMetrics.MeterName)
                instruments.Add(instrument);
        };
        listener.Start();

        return instruments.Select(instrument =>
        {
            var name = instrument.Name.Replace('.', '_');
            var unit = instrument.Unit switch { "s" => "_seconds", "By" => "_bytes", _ => "" };
            var kind = instrument.GetType().GetGenericTypeDefinition();
            var rises = kind == typeof(Counter<>) || kind == typeof(ObservableCounter<>);
            return $"{name}{(name.EndsWith(unit, StringComparison.Ordinal) ? "" : unit)}{(rises ? "_total" : "")}";
        }).Distinct();
    }

    /// <summary>The count of the one series that <paramref name="pattern"/> matches, or 0 before it has any.</summary>
    private static long Value(string scrape, string pattern) =>
        Regex.Match(scrape, pattern, RegexOptions.Multiline) is { Success: true } found ? long.Parse(found.Groups[1].Value) : 0;

    /// <summary>
    /// A connection that stays open and asks nothing. One beyond the address's connections is reset as soon as it is
    /// accepted, and on a busy machine the reset may come before the connect has returned.
    /// </summary>
    private static async Task<Stream> IdleAsync(Uri server)
    {
        try
        {
            return await LoopbackSocket.ConnectAsync(new(server.Host, server.Port), IPAddress.Loopback, CancellationToken.None);
        }
        catch (SocketException refused) when (refused.SocketErrorCode == SocketError.ConnectionReset)
        {
            return Stream.Null;
        }
    }
}
