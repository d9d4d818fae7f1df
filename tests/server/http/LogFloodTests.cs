using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.Extensions.Logging;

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
        var answered = $"{RefusalLog.Unmatched} refused 1 times with 400: Kestrel: ConnectionBadRequest";
        Assert.Contains((LogLevel.Information, answered), log.Lines);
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
