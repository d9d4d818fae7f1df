using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Brimvale.Server;

namespace Brimvale.Tools;

/// <summary>
/// How much the server's own process writes to its log in a minute while one address opens connections, each of which
/// sends the headers of a large body and a little of it, and then goes: a flood that costs its sender almost nothing.
/// </summary>
public static class AbandonedBodyBenches
{
    private const int Connections = 500;
    private const int BodyBytes = 250 * 1024;
    private const int SentBytes = 300;
    private const double LimitKb = 100;

    private static readonly TimeSpan Span = TimeSpan.FromMinutes(1);
    private static readonly IPAddress Sender = IPAddress.Parse("127.0.0.77");

    [Bench("server", "abandoned-bodies")]
    public static void AbandonedBodies(Driver driver) =>
        BenchStores.EachAsync("abandoned-bodies", RunAsync).GetAwaiter().GetResult();

    private static async Task RunAsync(string store, ServerSettings settings)
    {
        var port = PostgresCluster.FreePort();
        using var process = MixedCrowdBenches.StartServer(port, settings, readLog: true);
        long written = 0;
        var reading = LogFloodBenches.CountAsync(process.StandardOutput.BaseStream, bytes => Interlocked.Add(ref written, bytes));
        var headers = Encoding.ASCII.GetBytes(
            $"POST /{CloudRoutes.SignInAnonymously} HTTP/1.1\r\nHost: server\r\nContent-Type: application/json\r\n"
            + $"Content-Length: {BodyBytes}\r\n\r\n");
        var rounds = 0;
        var watch = Stopwatch.StartNew();

        while (watch.Elapsed < Span)
        {
            await Task.WhenAll(Enumerable.Range(0, Connections).Select(_ => AbandonAsync(port, headers)));
            rounds++;
        }

        // Stopping writes what has been counted since the last line of the minute.
        using (var term = Process.Start("kill", ["-TERM", $"{process.Id}"]))
            await term.WaitForExitAsync();

        await process.WaitForExitAsync();
        await reading;

        Figures.Print($"abandoned-bodies.{store}.bodies", rounds * Connections);
        var perMinute = Interlocked.Read(ref written) / 1024.0 / watch.Elapsed.TotalMinutes;
        Figures.Print($"abandoned-bodies.{store}.per_minute.kb", perMinute);
        Figures.Print($"abandoned-bodies.{store}.limit.kb", LimitKb);
    }

    private static async Task AbandonAsync(int port, byte[] headers)
    {
        using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);

        try
        {
            socket.Bind(new IPEndPoint(Sender, 0));
            await socket.ConnectAsync(IPAddress.Loopback, port);
            await socket.SendAsync(headers);
            await socket.SendAsync(new byte[SentBytes]);
        }
        catch (SocketException)
        {
            // Turned away at the address's cap, which is as good for the flood.
        }
    }
}
