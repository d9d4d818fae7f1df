using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Brimvale.Server;
using static Brimvale.Tools.BenchCalls;

namespace Brimvale.Tools;

/// <summary>
/// What a player sees, saving and chatting from an address of their own, while another address keeps 600 bodies on their
/// way at 300 bytes a second, more than the instance has places for, each sent again a second after it is turned away.
/// The player's client sends each request's headers and then its body, as clients usually do.
/// </summary>
public static class BodyPlacesBenches
{
    private const int SlowBodies = 600;
    private const int BodyBytes = 200 * 1024;

    /// <summary>Above Kestrel's least body rate, so that only the server's places for bodies stand in the way.</summary>
    private const int BytesPerSecond = 300;

    private const double LimitMs = 250;

    private static readonly IPAddress Player = IPAddress.Parse("127.0.0.2");
    private static readonly IPAddress Slow = IPAddress.Parse("127.0.0.3");
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan Span = TimeSpan.FromSeconds(40);

    /// <summary>A round of a save and a chat line each second, as fast as the chat's allowance lets a player go on.</summary>
    private static readonly TimeSpan Round = TimeSpan.FromSeconds(1);

    [Bench("server", "body-places")]
    public static void BodyPlaces(Driver driver) => RunAsync().GetAwaiter().GetResult();

    private static async Task RunAsync()
    {
        Figures.Print("body_places.player.p99.limit.ms", LimitMs);
        await BenchStores.EachAsync("body-places", BodiesAsync);
    }

    private static async Task BodiesAsync(string store, ServerSettings settings)
    {
        foreach (var old in new[] { settings.SqliteFile, $"{settings.SqliteFile}-wal", $"{settings.SqliteFile}-shm" })
            File.Delete(old);

        await using var server = await CloudServer.StartAsync(settings, TimeProvider.System);
        using var player = new LoopbackCaller(server.Address, Player, bodyApart: true);
        var token = await player.SignInAsync("player");
        var (_, created, _) = await player.PostAsync("functions/createGuild", NewTeam("Players"), token);
        var team = $"{created?["guildId"]}";

        using var stop = new CancellationTokenSource();
        var turnedAway = 0;
        var slow = Task.WhenAll(Enumerable.Range(0, SlowBodies).Select(async _ =>
        {
            while (!stop.IsCancellationRequested)
            {
                await SendSlowlyAsync(server.Address, stop.Token);
                Interlocked.Increment(ref turnedAway);
                await Task.Delay(Round, CancellationToken.None);
            }
        }));

        await Task.Delay(WarmUp);
        var statuses = new ConcurrentDictionary<string, int>();
        Dictionary<string, List<double>> times = new() { ["save"] = [], ["chat"] = [] };
        var began = Stopwatch.GetTimestamp();

        for (var round = 0; Stopwatch.GetElapsedTime(began) < Span; round++)
        {
            var due = Round * (round + 1);
            times["save"].Add(await TimeAsync(player, "save", CloudRoutes.Merge, Save("player", round), token, statuses));
            times["chat"].Add(await TimeAsync(player, "chat", CloudRoutes.Add, ChatLine(team, "player", round), token, statuses));

            if (due - Stopwatch.GetElapsedTime(began) is { Ticks: > 0 } rest)
                await Task.Delay(rest);
        }

        await stop.CancelAsync();
        await slow;

        var all = times.Values.SelectMany(kind => kind).ToList();
        Figures.Print($"{store}.body_places.player.p99.ms", Figures.Percentile(all, 99));

        foreach (var (kind, kindTimes) in times)
            Figures.Print($"{store}.body_places.player.{kind}.p50.ms", Figures.Percentile(kindTimes, 50));

        foreach (var (status, count) in statuses.OrderBy(pair => pair.Key))
            Figures.Print($"{store}.body_places.player.{status}", count);

        Figures.Print($"{store}.body_places.slow.turned_away", turnedAway);
    }

    /// <summary>A sign-in whose body never ends, sent until the server closes its connection or the bench ends.</summary>
    private static async Task SendSlowlyAsync(Uri server, CancellationToken stop)
    {
        using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);

        try
        {
            socket.Bind(new IPEndPoint(Slow, 0));
            await socket.ConnectAsync(IPAddress.Loopback, server.Port, stop);
            var headers = $"POST /{CloudRoutes.GenerateAccessToken} HTTP/1.1\r\nHost: server\r\n"
                + $"Content-Type: application/json\r\nContent-Length: {BodyBytes}\r\n\r\n{{\"uid\":";
            await socket.SendAsync(Encoding.ASCII.GetBytes(headers), stop);
        }
        catch (Exception error) when (error is OperationCanceledException or SocketException)
        {
            return;
        }

        await SlowBody.TrickleAsync(socket, stop, BytesPerSecond);
    }
}
