using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Brimvale.Server;

namespace Brimvale.Tools;

/// <summary>
/// What an address's other requests wait while eight, and then sixty-four, of its connections each send a 200 KB body at
/// a kilobyte a second, with the address's turns at the server's own default.
/// </summary>
public static class SlowUploadBenches
{
    private const int BodyBytes = 200 * 1024;
    private const int WarmUpCalls = 100;
    private const int TimedCalls = 1000;

    /// <summary>What the address's other requests may wait, at the 99th percentile.</summary>
    private const double LimitMs = 250;

    private static readonly int[] Uploads = [8, 64];
    private static readonly IPAddress Address = IPAddress.Parse("127.0.0.2");

    [Bench("server", "slow-uploads")]
    public static void SlowUploads(Driver driver) => RunAsync().GetAwaiter().GetResult();

    private static async Task RunAsync()
    {
        var file = Path.Combine(Device.DataFolder, "slow-uploads.db");

        foreach (var old in new[] { file, $"{file}-wal", $"{file}-shm" })
            File.Delete(old);

        var settings = new ServerSettings
        {
            Url = "http://127.0.0.1:0",
            SqliteFile = file,
            RequestsPerAccountPerSecond = 1_000_000,
            RequestsPerAddressPerSecond = 1_000_000,
        };

        await using var server = await CloudServer.StartAsync(settings, TimeProvider.System);
        using var bystander = new LoopbackCaller(server.Address, Address);
        var session = await bystander.SignInAsync("bystander");
        var slowest = 0.0;

        foreach (var uploads in Uploads)
        {
            using var stop = new CancellationTokenSource();
            var sockets = await Task.WhenAll(Enumerable.Range(0, uploads).Select(_ => StartUploadAsync(server.Address)));
            var trickles = sockets.Select(socket => SlowBody.TrickleAsync(socket, stop.Token)).ToList();
            List<double> times = [];
            var refused = 0;

            while (times.Count < WarmUpCalls + TimedCalls)
            {
                var began = Stopwatch.GetTimestamp();
                var (status, _, _) =
                    await bystander.PostAsync(CloudRoutes.Get, new CloudDocumentPath("User", "bystander"), session);
                times.Add(Stopwatch.GetElapsedTime(began).TotalMilliseconds);
                refused += status == HttpStatusCode.OK ? 0 : 1;
            }

            await stop.CancelAsync();
            await Task.WhenAll(trickles);
            Array.ForEach(sockets, socket => socket.Dispose());

            var percentile = Figures.Percentile(times.Skip(WarmUpCalls).ToList(), 99);
            Figures.Print($"slow-uploads.{uploads}.bystander.p99.ms", percentile);
            Figures.Print($"slow-uploads.{uploads}.bystander.refused", refused);
            slowest = Math.Max(slowest, refused > 0 ? double.PositiveInfinity : percentile);
        }

        Figures.Print("slow-uploads.bystander.p99.ms", slowest);
        Figures.Print("slow-uploads.limit.ms", LimitMs);
    }

    /// <summary>A sign-in whose body has begun and comes on slowly; it needs no session, so it is the address's alone.</summary>
    private static async Task<Socket> StartUploadAsync(Uri server)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(Address, 0));
        await socket.ConnectAsync(IPAddress.Loopback, server.Port);

        var headers = $"POST /{CloudRoutes.GenerateAccessToken} HTTP/1.1\r\nHost: server\r\n"
            + $"Content-Type: application/json\r\nContent-Length: {BodyBytes}\r\n\r\n{{\"uid\":";
        await socket.SendAsync(Encoding.ASCII.GetBytes(headers));
        return socket;
    }
}
