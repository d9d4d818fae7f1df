using System.Diagnostics.Metrics;
using System.Net;
using System.Net.Http.Json;
using System.Net.Sockets;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Brimvale.Server.Tests;

/// <summary>What an operator's scraper reads, on an address that the players' crowd cannot reach.</summary>
public sealed partial class MetricsTests(PostgresCluster postgres) : BackendTest(postgres)
{
    private const string OwnPrefix = "brimvale_";

    /// <summary>What the table's second column says of a series that is in a scrape from the start.</summary>
    private const string FromStart = "start";

    private const string ClosedConnections = "kestrel_connection_duration_seconds_count";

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
            """http_server_request_duration_seconds_count\{[^}]*status_code="429"[^}]*http_route="/auth/anonymous".*\} [1-9]""",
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
    /// The metrics' table names every series of the server's own meter, as the exporter names it. The first scrape of a fresh
    /// server shows each series that the table says is there from the start, the server's own at 0, and once a player's
    /// request has been answered and its connection closed, a scrape shows the table's series and no others. Every label
    /// that names a route names it as the refusals' lines do.
    /// </summary>
    [Fact]
    public async Task A_fresh_server_shows_each_series_of_the_docs_from_its_first_scrape_and_names_routes_one_way()
    {
        var metricsUrl = $"http://127.0.0.1:{PostgresCluster.FreePort()}";
        var server = await StartAsync(Settings(Store.Sqlite) with { MetricsUrl = metricsUrl });
        using var scraper = new HttpClient { BaseAddress = new(metricsUrl) };

        var table = ServerDocs.Table("series");
        var documented = table.SelectMany(row => ServerDocs.Names(row[0])).ToList();
        var ours = documented.Where(name => name.StartsWith(OwnPrefix, StringComparison.Ordinal));
        Assert.Equal(OwnSeries().Order(), ours.Order());

        var first = await scraper.GetStringAsync("/metrics");
        var fromStart = table.Where(row => row[1] == FromStart).SelectMany(row => ServerDocs.Names(row[0]));
        Assert.Empty(fromStart.Except(Series(first)));
        Assert.Matches($$"""(?m)^target_info\{[^}]*service_name="{{MetricsListener.ServiceName}}"[,}]""", first);
        Assert.All(
            Samples(first).Where(sample => sample.Name.StartsWith(OwnPrefix, StringComparison.Ordinal)
                && !Histogram().IsMatch(sample.Name)),
            sample => Assert.Equal("0", sample.Value));

        using (var player = new HttpClient { BaseAddress = server })
        {
            var refused = await player.PostAsync(CloudRoutes.Get, JsonContent.Create(new CloudDocumentPath("User", "ann")));
            Assert.Equal(HttpStatusCode.Unauthorized, refused.StatusCode);
            Assert.Equal(HttpStatusCode.NotFound, (await player.GetAsync("no/such/route")).StatusCode);
        }

        // Kestrel counts a connection's time once it has closed.
        var scrape = "";
        await UntilAsync(async () => (scrape = await scraper.GetStringAsync("/metrics")).Contains(ClosedConnections));
        Assert.Equal(documented.Order(), Series(scrape).Order());

        var routes = RouteLabel().Matches(scrape).ToLookup(label => label.Groups[1].Value, label => label.Groups[2].Value);
        Assert.All(routes.SelectMany(labels => labels), route => Assert.Matches("""^(/|\(no route\)$)""", route));
        Assert.All(["route", "http_route"], label => Assert.Contains($"/{CloudRoutes.Get}", routes[label]));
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

    /// <summary>The names of the series in a scrape, as its type lines give them.</summary>
    private static List<string> Series(string scrape) => [.. TypeLine().Matches(scrape).Select(line => line.Groups[1].Value)];

    /// <summary>Each sample of a scrape: its name (with any suffix of a histogram's) and its value.</summary>
    private static IEnumerable<(string Name, string Value)> Samples(string scrape) =>
        SampleLine().Matches(scrape).Select(line => (line.Groups[1].Value, line.Groups[2].Value));

    [GeneratedRegex("""^# TYPE (\S+) """, RegexOptions.Multiline)]
    private static partial Regex TypeLine();

    [GeneratedRegex("""^([a-z_]+)(?:\{[^}]*\})? (\S+)""", RegexOptions.Multiline)]
    private static partial Regex SampleLine();

    [GeneratedRegex("_(bucket|count|sum)$")]
    private static partial Regex Histogram();

    /// <summary>Both the refusals' label and ASP.NET Core's, each with the route that it names.</summary>
    [GeneratedRegex("""[{,](route|http_route)="([^"]*)"(?=[,}])""")]
    private static partial Regex RouteLabel();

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
