using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;

namespace Brimvale.Server.Tests;

/// <summary>Floods that the log must tell of in a few lines a minute, whatever their size.</summary>
public sealed class LogFloodTests(PostgresCluster postgres) : BackendTest(postgres)
{
    /// <summary>The most log that any flood may add in a minute.</summary>
    private const long MostBytes = 100 * 1024;

    private const int Requests = 3000;
    private const int Connections = 3000;
    private const int Addresses = 4;

    /// <summary>The end of a line that names three of the callers' addresses (127.0.1.2 to 127.0.1.5) with their counts.</summary>
    private const string ThreeAddresses =
        @"; most from 127\.0\.1\.[2-5] \(\d+\), 127\.0\.1\.[2-5] \(\d+\), 127\.0\.1\.[2-5] \(\d+\)$";

    [Fact]
    public async Task Requests_to_made_up_paths_are_counted_as_one_route_with_the_addresses_refused_most()
    {
        var log = new LogRecorder();
        // A second's worth of requests waits for the next refill, so each address asks on more connections than that.
        var settings = Settings(Store.Sqlite) with { RequestsPerAddressPerSecond = 4 };
        var server = await CloudServer.StartAsync(settings, TimeProvider.System, logging => logging.AddProvider(log));
        var callers = Enumerable.Range(0, Addresses)
            .Select(n => new LoopbackCaller(server.Address, LoopbackCaller.Address(n), connections: 8))
            .ToList();

        var answers = await Task.WhenAll(Enumerable.Range(0, Requests).Select(n =>
            callers[n % Addresses].PostAsync($"made-up/{n}/{Guid.NewGuid()}", new FieldMap())));
        callers.ForEach(caller => caller.Dispose());
        await server.DisposeAsync();

        Assert.Contains(answers, answer => answer.Status == HttpStatusCode.NotFound);
        Assert.Contains(answers, answer => answer.Status == HttpStatusCode.TooManyRequests);
        Assert.InRange(log.Bytes, 1, MostBytes);

        var lines = log.Lines.Where(line => line.Text.StartsWith(RefusalLog.Unmatched)).ToList();
        Assert.Equal(2, lines.Count);
        // The three addresses refused most, whichever of the four they are, with their counts.
        Assert.All(lines, line => Assert.Matches(ThreeAddresses, line.Text));
    }

    /// <summary>
    /// Many of the framework's warnings have id 0 in their category: those that say different things are logged whole each,
    /// and only those that say the same, with other values in it, are counted as one.
    /// </summary>
    [Fact]
    public void Framework_warnings_are_told_apart_by_what_they_say_and_counted_when_they_say_it_again()
    {
        var log = new LogRecorder();
        using var services = new ServiceCollection()
            .AddLogging(logging => logging.AddProvider(log))
            .AddSingleton<TimeProvider>(new FakeTimeProvider())
            .AddSingleton<RefusalLog>()
            .BuildServiceProvider();
        using var kestrel = new KestrelRefusals(services);
        var framework = kestrel.CreateLogger("Microsoft.AspNetCore.Server.Kestrel");

        framework.LogWarning("Connection {Connection} was reset by its peer.", "one");
        framework.LogWarning("The certificate for {Host} expires in {Days} days.", "example.test", 3);
        framework.LogWarning("Connection {Connection} was reset by its peer.", "two");
        var atOnce = log.Lines.Select(line => line.Text).ToList();
        services.GetRequiredService<RefusalLog>().Dispose();
        var flushed = log.Lines.Select(line => line.Text).Skip(atOnce.Count).ToList();

        Assert.Equal(
            [
                "Microsoft.AspNetCore.Server.Kestrel: Connection one was reset by its peer.",
                "Microsoft.AspNetCore.Server.Kestrel: The certificate for example.test expires in 3 days.",
            ],
            atOnce);
        Assert.Equal(
            ["Microsoft.AspNetCore.Server.Kestrel said once more: Connection two was reset by its peer."], flushed);
    }

    /// <summary>
    /// Kestrel answers malformed HTTP itself; and once served connections fill the total, newcomers wait to be accepted,
    /// or give up, without a line for each.
    /// </summary>
    [Fact]
    public async Task Malformed_requests_and_connections_beyond_the_total_add_no_line_for_each()
    {
        const int Total = 50;
        var log = new LogRecorder();
        var settings = Settings(Store.Sqlite) with { MaxConnections = Total };
        var server = await CloudServer.StartAsync(settings, TimeProvider.System, logging => logging.AddProvider(log));
        List<Socket> held = [];

        try
        {
            using (var malformed = await ConnectAsync(server.Address))
            {
                await malformed.SendAsync("GARBAGE\r\n\r\n"u8.ToArray());
                Assert.StartsWith("HTTP/1.1 400", await ReadAsync(malformed));
            }

            for (var n = 0; n < Total; n++)
                held.Add(await ServedAsync(server.Address));

            held.AddRange((await Task.WhenAll(Enumerable.Range(0, Connections).Select(_ => TryConnectAsync(server.Address))))
                .OfType<Socket>());
        }
        finally
        {
            held.ForEach(socket => socket.Dispose());
            await server.DisposeAsync();
        }

        Assert.InRange(log.Bytes, 1, MostBytes);
        Assert.DoesNotContain(log.Lines, line => line.Level >= LogLevel.Warning);
        var answered =
            $"{RefusalLog.Unmatched} refused 1 request with 400 (invalid): the request is not HTTP that the server reads";
        Assert.Contains((LogLevel.Information, answered), log.Lines);
    }

    /// <summary>
    /// Bodies that their callers abandon a little way in: each read ends with its request, and what Kestrel and the
    /// framework say of them is counted in the minute's lines, one whole line of a kind at most.
    /// </summary>
    [Theory, MemberData(nameof(Stores))]
    public async Task Abandoned_bodies_add_no_line_for_each(Store store)
    {
        const int Abandoned = 300;
        var log = new LogRecorder();
        var server = await CloudServer.StartAsync(
            Settings(store), TimeProvider.System, logging => logging.AddProvider(log));
        var from = IPAddress.Parse("127.0.0.9");
        var headers = Encoding.ASCII.GetBytes(
            $"POST /{CloudRoutes.SignInAnonymously} HTTP/1.1\r\nHost: server\r\nContent-Type: application/json\r\n"
            + "Content-Length: 250000\r\n\r\n");
        var start = new byte[300];

        try
        {
            await Task.WhenAll(Enumerable.Range(0, Abandoned).Select(async _ =>
            {
                using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
                socket.Bind(new IPEndPoint(from, 0));
                await socket.ConnectAsync(IPAddress.Loopback, server.Address.Port);
                await socket.SendAsync(headers);
                await socket.SendAsync(start);
                await Task.Delay(50);
            }));

            // Each abandoned request has ended when a bystander's is answered from a connection of its own.
            await Task.Delay(TimeSpan.FromSeconds(1));
            using var bystander = new HttpClient { BaseAddress = server.Address };
            Assert.Equal(HttpStatusCode.OK, (await bystander.GetAsync("/health")).StatusCode);
        }
        finally
        {
            await server.DisposeAsync();
        }

        Assert.InRange(log.Bytes, 0, MostBytes / 10);
        Assert.DoesNotContain(log.Lines, line => line.Text.Contains("Reading is already in progress"));
        var whole = log.Lines.Where(line => line.Level >= LogLevel.Warning).GroupBy(line => line.Text);
        Assert.All(whole, kind => Assert.Single(kind));
    }

    /// <summary>
    /// A body that comes too slowly is refused once, at its route, and not again by Kestrel; a line tells of one refusal
    /// as such, and names reasons in words, not types.
    /// </summary>
    [Fact]
    public async Task Each_refusal_is_counted_once_under_its_reason_in_words()
    {
        var log = new LogRecorder();
        var server = await CloudServer.StartAsync(
            Settings(Store.Sqlite), TimeProvider.System, logging => logging.AddProvider(log));

        try
        {
            using var slow = await ConnectAsync(server.Address);
            await slow.SendAsync(Encoding.ASCII.GetBytes(
                $"POST /{CloudRoutes.Get} HTTP/1.1\r\nHost: server\r\nContent-Type: application/json\r\n"
                + "Content-Length: 1000\r\n\r\n{"));
            // Kestrel's least rate for a body has a grace of five seconds.
            Assert.StartsWith("HTTP/1.1 408", await ReadAsync(slow));

            using var stranger = await ConnectAsync(server.Address);
            await stranger.SendAsync(Encoding.ASCII.GetBytes(
                $"POST /{CloudRoutes.Get} HTTP/1.1\r\nHost: server\r\nContent-Type: application/json\r\n"
                + "Content-Length: 2\r\n\r\n{}"));
            Assert.StartsWith("HTTP/1.1 401", await ReadAsync(stranger));
        }
        finally
        {
            await server.DisposeAsync();
        }

        var lines = log.Lines.Select(line => line.Text).ToList();
        Assert.Equal(
            [
                $"/{CloudRoutes.Get} refused 1 request with 401 (signed out): The session is not valid; most from 127.0.0.1 (1)",
                $"/{CloudRoutes.Get} refused 1 request with 408: The body came more slowly than the least rate "
                + "allowed; most from 127.0.0.1 (1)",
            ],
            lines.Order(StringComparer.Ordinal));
    }

    /// <summary>A connection that has been answered once, and is kept open for the next request.</summary>
    private static async Task<Socket> ServedAsync(Uri server)
    {
        var socket = await ConnectAsync(server);
        await socket.SendAsync(Encoding.ASCII.GetBytes($"GET /{CloudRoutes.Probe} HTTP/1.1\r\nHost: server\r\n\r\n"));
        Assert.StartsWith("HTTP/1.1 200", await ReadAsync(socket));
        return socket;
    }

    private static async Task<Socket> ConnectAsync(Uri server)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        await socket.ConnectAsync(IPAddress.Loopback, server.Port);
        return socket;
    }

    /// <summary>A connection that the system may leave waiting to be accepted, or that gives up waiting.</summary>
    private static async Task<Socket?> TryConnectAsync(Uri server)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(2));

        try
        {
            await socket.ConnectAsync(IPAddress.Loopback, server.Port, patience.Token);
            return socket;
        }
        catch (Exception error) when (error is SocketException or OperationCanceledException)
        {
            socket.Dispose();
            return null;
        }
    }

    private static async Task<string> ReadAsync(Socket socket)
    {
        var buffer = new byte[4096];
        return Encoding.ASCII.GetString(buffer, 0, await socket.ReceiveAsync(buffer));
    }
}
