using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Brimvale.Server;

namespace Brimvale.Tools;

/// <summary>
/// A bystander signing in while one machine opens connections that never send a byte, beyond the server's open-file limit.
/// The server runs in a process of its own, with a lower limit than this one, so that only its descriptors run short.
/// </summary>
public static class IdleBenches
{
    private const int FileLimit = 4096;
    private const int FirstWave = FileLimit + 512;
    private const int LaterWave = 100;
    private const int SignIns = 20;
    private const int Batch = 256;

    private static readonly TimeSpan ConnectPatience = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan BetweenSignIns = TimeSpan.FromSeconds(1);

    [Bench("server", "idle")]
    public static void Idle(Driver driver) => RunAsync().GetAwaiter().GetResult();

    private static async Task RunAsync()
    {
        var port = PostgresCluster.FreePort();
        var server = new Uri($"http://127.0.0.1:{port}");
        using var process = Start(port, Path.Combine(Device.DataFolder, "idle.db"));
        List<Socket> held = [];

        try
        {
            await OpenAsync(held, server, FirstWave);
            List<double> times = [];
            var failed = 0;

            for (var n = 0; n < SignIns; n++)
            {
                using var bystander = new LoopbackCaller(server, IPAddress.Parse("127.0.0.2"));
                var began = Stopwatch.GetTimestamp();

                try
                {
                    await bystander.SignInAsync($"bystander{n}");
                    times.Add(Stopwatch.GetElapsedTime(began).TotalMilliseconds);
                }
                catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
                {
                    failed++;
                }

                await Task.Delay(BetweenSignIns);
                await OpenAsync(held, server, LaterWave);
            }

            Figures.Print("idle.signin.max.ms", times.Count > 0 ? times.Max() : double.NaN);
            Figures.Print("idle.signin.failed", failed);
            Figures.Print("idle.server.alive", process.HasExited ? 0 : 1);
        }
        finally
        {
            held.ForEach(socket => socket.Dispose());

            if (!process.HasExited)
                process.Kill();
        }
    }

    private static Process Start(int port, string file)
    {
        var start = new ProcessStartInfo("/bin/sh")
        {
            ArgumentList =
            {
                "-c", $"ulimit -n {FileLimit} && exec \"$0\" \"$@\"", "dotnet", typeof(CloudServer).Assembly.Location,
            },
            RedirectStandardOutput = true,
        };

        foreach (var argument in new[] { $"--Url=http://127.0.0.1:{port}", $"--SqliteFile={file}" })
            start.ArgumentList.Add(argument);

        var process = Process.Start(start) ?? throw new StepException("the server did not start");

        if (process.StandardOutput.ReadLine() is not { } line || !line.Contains("Listening on", StringComparison.Ordinal))
            throw new StepException("the server did not start");

        // Whatever it says from now on is the operator's, and must not block it.
        _ = process.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
        return process;
    }

    /// <summary>Opens connections from 127.0.0.1 that say nothing; those that the server leaves unanswered are let go.</summary>
    private static async Task OpenAsync(List<Socket> held, Uri server, int count)
    {
        for (var opened = 0; opened < count; opened += Batch)
        {
            var size = Math.Min(Batch, count - opened);
            var batch = await Task.WhenAll(Enumerable.Range(0, size).Select(_ => ConnectAsync(server)));
            held.AddRange(batch.OfType<Socket>());
        }
    }

    private static async Task<Socket?> ConnectAsync(Uri server)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        using var patience = new CancellationTokenSource(ConnectPatience);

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
}
