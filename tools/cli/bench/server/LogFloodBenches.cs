using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Brimvale.Server;

namespace Brimvale.Tools;

/// <summary>
/// How much the server's own process writes to its log in a minute of floods: requests to made-up paths from a few
/// addresses, beyond their rate, while served connections fill the total and a stream of newcomers finds no room.
/// </summary>
public static class LogFloodBenches
{
    private const int Total = 64;
    private const int Flooders = 4;
    private const int FlooderConnections = 4;
    private const int Held = Total - (Flooders * FlooderConnections);
    private const double LimitKb = 100;

    private static readonly TimeSpan Span = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan KeepAlive = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan ConnectPatience = TimeSpan.FromSeconds(1);

    [Bench("server", "log-flood")]
    public static void LogFlood(Driver driver) => RunAsync().GetAwaiter().GetResult();

    private static async Task RunAsync()
    {
        var port = PostgresCluster.FreePort();
        var server = new Uri($"http://127.0.0.1:{port}");
        var file = Path.Combine(Device.DataFolder, "log-flood.db");
        using var process = Start(port, file);
        long written = 0;
        var reading = CountAsync(process.StandardOutput.BaseStream, bytes => Interlocked.Add(ref written, bytes));

        using var stop = new CancellationTokenSource(Span);
        var flooders = Enumerable.Range(0, Flooders)
            .Select(n => new LoopbackCaller(server, LoopbackCaller.Address(n), FlooderConnections))
            .ToList();
        var requests = flooders.SelectMany(caller => Enumerable.Range(0, FlooderConnections)
            .Select(_ => FloodPathsAsync(caller, stop.Token))).ToList();

        // The flooders' connections are open before the rest fill the total.
        await Task.Delay(KeepAlive);
        var held = new List<Socket>();

        for (var n = 0; n < Held; n++)
            held.Add(await ServedAsync(server));

        var keeping = KeepAsync(held, stop.Token);
        var refused = await FloodConnectionsAsync(server, stop.Token);
        var answered = (await Task.WhenAll(requests)).Sum();
        await keeping;

        held.ForEach(socket => socket.Dispose());
        flooders.ForEach(caller => caller.Dispose());

        // Stopping writes what has been counted since the last line of the minute.
        using (var term = Process.Start("kill", ["-TERM", $"{process.Id}"]))
            await term.WaitForExitAsync();

        await process.WaitForExitAsync();
        await reading;

        Figures.Print("log-flood.requests", answered);
        Figures.Print("log-flood.connections", refused);
        Figures.Print("log-flood.per_minute.kb", Interlocked.Read(ref written) / 1024.0 / (Span + KeepAlive).TotalMinutes);
        Figures.Print("log-flood.limit.kb", LimitKb);
    }

    private static Process Start(int port, string file)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true };

        foreach (var argument in new[]
                 {
                     typeof(CloudServer).Assembly.Location, $"--Url=http://127.0.0.1:{port}", $"--SqliteFile={file}",
                     $"--MaxConnections={Total}", "--RequestsPerAddressPerSecond=50",
                 })
            start.ArgumentList.Add(argument);

        var process = Process.Start(start) ?? throw new StepException("the server did not start");

        if (process.StandardOutput.ReadLine() is not { } line || !line.Contains("Listening on", StringComparison.Ordinal))
            throw new StepException("the server did not start");

        return process;
    }

    /// <summary>Counts what a process writes, until it closes its end.</summary>
    internal static async Task CountAsync(Stream output, Action<int> count)
    {
        var buffer = new byte[64 * 1024];

        for (int read; (read = await output.ReadAsync(buffer)) > 0;)
            count(read);
    }

    private static async Task<int> FloodPathsAsync(LoopbackCaller caller, CancellationToken stop)
    {
        var sent = 0;

        while (!stop.IsCancellationRequested)
        {
            try
            {
                await caller.PostAsync($"made-up/{Guid.NewGuid()}", new Dictionary<string, object?>());
                sent++;
            }
            catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
            {
            }
        }

        return sent;
    }

    /// <summary>Opens connections one after another; each finds the total full, and waits in the backlog or gives up.</summary>
    private static async Task<int> FloodConnectionsAsync(Uri server, CancellationToken stop)
    {
        var opened = 0;

        while (!stop.IsCancellationRequested)
        {
            using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
            using var patience = new CancellationTokenSource(ConnectPatience);

            try
            {
                await socket.ConnectAsync(IPAddress.Loopback, server.Port, patience.Token);
                opened++;
            }
            catch (Exception error) when (error is SocketException or OperationCanceledException)
            {
            }
        }

        return opened;
    }

    private static async Task<Socket> ServedAsync(Uri server)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        await socket.ConnectAsync(IPAddress.Loopback, server.Port);
        await PingAsync(socket);
        return socket;
    }

    /// <summary>Asks again before Kestrel's keep-alive ends the connection, so that the total stays full.</summary>
    private static async Task KeepAsync(List<Socket> held, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            await Task.Delay(KeepAlive, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            await Task.WhenAll(held.Select(PingAsync));
        }
    }

    private static async Task PingAsync(Socket socket)
    {
        try
        {
            await socket.SendAsync(Encoding.ASCII.GetBytes($"GET /{CloudRoutes.Probe} HTTP/1.1\r\nHost: server\r\n\r\n"));
            await socket.ReceiveAsync(new byte[4096]);
        }
        catch (SocketException)
        {
        }
    }
}
