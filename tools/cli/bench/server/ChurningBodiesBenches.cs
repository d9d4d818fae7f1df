using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Brimvale.Server;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using FieldMap = System.Collections.Generic.Dictionary<string, object?>;

namespace Brimvale.Tools;

/// <summary>
/// What a player's saves are answered while 600 addresses each send the headers of a 4,000-byte body and 10 bytes of it,
/// and send another as soon as the server ends theirs: each save's 6 KB body comes in two parts, 0.2 s or 1 s apart, as over
/// a slow mobile link. Prints the saves' and the crowd's answers by status, the most that bodies on their way held, the log
/// lines written and the memory, on both stores.
/// </summary>
public static class ChurningBodiesBenches
{
    private const int Crowd = 600;
    private const int CrowdBody = 4000;
    private const int SaveBytes = 6000;

    private static readonly byte[] CrowdStart = "{\"uid\":\"  "u8.ToArray();
    private static readonly IPAddress Player = IPAddress.Parse("127.0.0.2");
    private static readonly TimeSpan[] Gaps = [TimeSpan.FromSeconds(0.2), TimeSpan.FromSeconds(1)];
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan Span = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Look = TimeSpan.FromMilliseconds(50);

    [Bench("server", "churning-bodies")]
    public static void ChurningBodies(Driver driver) => BenchStores.EachAsync("churning-bodies", BodiesAsync).GetAwaiter().GetResult();

    private static async Task BodiesAsync(string store, ServerSettings settings)
    {
        foreach (var old in new[] { settings.SqliteFile, $"{settings.SqliteFile}-wal", $"{settings.SqliteFile}-shm" })
            File.Delete(old);

        var lines = new LineCount();
        var memory = Environment.WorkingSet;
        var server = await CloudServer.StartAsync(
            settings, TimeProvider.System, logging => logging.AddProvider(lines));
        var bodies = server.Services.GetRequiredService<BodyReads>();
        using var player = new LoopbackCaller(server.Address, Player);
        var token = await player.SignInAsync("player");

        using var stop = new CancellationTokenSource();
        var crowdAnswers = new ConcurrentDictionary<string, int>();
        var crowd = Task.WhenAll(Enumerable.Range(0, Crowd).Select(n =>
            ChurnAsync(server.Address, LoopbackCaller.Address(n), crowdAnswers, stop.Token)));

        long mostHeld = 0, peakMemory = 0;
        var looking = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                mostHeld = Math.Max(mostHeld, bodies.Held);
                peakMemory = Math.Max(peakMemory, Environment.WorkingSet);
                await Task.Delay(Look, CancellationToken.None);
            }
        });

        await Task.Delay(WarmUp);
        var saves = new ConcurrentDictionary<string, int>();
        var began = Stopwatch.GetTimestamp();

        for (var round = 0; Stopwatch.GetElapsedTime(began) < Span; round++)
        {
            var gap = Gaps[round % Gaps.Length];
            var status = await SaveApartAsync(server.Address, token, round, gap);
            saves.AddOrUpdate($"{gap.TotalSeconds:0.0}s.{status}", 1, (_, count) => count + 1);
        }

        await stop.CancelAsync();
        await crowd;
        await looking;
        await server.DisposeAsync();

        foreach (var (status, count) in saves.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            Figures.Print($"{store}.churning_bodies.save.{status}", count);

        foreach (var (status, count) in crowdAnswers.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            Figures.Print($"{store}.churning_bodies.crowd.{status}", count);

        Figures.Print($"{store}.churning_bodies.arriving.most.kb", mostHeld / 1024.0);
        Figures.Print($"{store}.churning_bodies.log.lines", lines.Count);
        Figures.Print($"{store}.churning_bodies.memory.start.mb", memory / 1e6);
        Figures.Print($"{store}.churning_bodies.memory.peak.mb", peakMemory / 1e6);
    }

    /// <summary>Sends the headers of a small body and a few bytes of it, again as soon as the server ends it.</summary>
    private static async Task ChurnAsync(
        Uri server, IPAddress from, ConcurrentDictionary<string, int> answers, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            string status;

            try
            {
                using var socket = await ConnectAsync(server, from, CloudRoutes.GenerateAccessToken, CrowdBody, null, stop);
                await socket.SendAsync(CrowdStart, stop);
                status = await StatusAsync(socket, stop);
            }
            catch (Exception error) when (error is OperationCanceledException)
            {
                return;
            }
            catch (SocketException)
            {
                status = "failed";
            }

            answers.AddOrUpdate(status, 1, (_, count) => count + 1);
        }
    }

    /// <summary>A save of about 6 KB whose body comes in two halves, <paramref name="gap"/> apart; its status.</summary>
    private static async Task<string> SaveApartAsync(Uri server, string token, int round, TimeSpan gap)
    {
        var notes = new string((char)('a' + (round % 26)), SaveBytes);
        var save = JsonSerializer.SerializeToUtf8Bytes(
            new DocumentWrite("User", new FieldMap { ["gameData"] = new FieldMap { ["notes"] = notes } }, "player"),
            WireJson.Options);
        using var patience = new CancellationTokenSource(Patience);

        try
        {
            using var socket = await ConnectAsync(server, Player, CloudRoutes.Merge, save.Length, token, patience.Token);
            await socket.SendAsync(save.AsMemory(0, save.Length / 2), patience.Token);
            await Task.Delay(gap, patience.Token);
            await socket.SendAsync(save.AsMemory(save.Length / 2), patience.Token);
            return await StatusAsync(socket, patience.Token);
        }
        catch (Exception error) when (error is OperationCanceledException or SocketException)
        {
            return "failed";
        }
    }

    private static async Task<Socket> ConnectAsync(
        Uri server, IPAddress from, string route, int length, string? token, CancellationToken stop)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };

        try
        {
            socket.Bind(new IPEndPoint(from, 0));
            await socket.ConnectAsync(IPAddress.Loopback, server.Port, stop);
            var who = token is null ? $"{CloudRoutes.InstallSecretHeader}: {new string('5', 64)}" : $"Authorization: Bearer {token}";
            var headers = $"POST /{route} HTTP/1.1\r\nHost: server\r\nContent-Type: application/json\r\n"
                + $"Content-Length: {length}\r\n{who}\r\n\r\n";
            await socket.SendAsync(Encoding.ASCII.GetBytes(headers), stop);
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>The status of the answer, or "closed" when the server closed the connection without one.</summary>
    private static async Task<string> StatusAsync(Socket socket, CancellationToken stop)
    {
        var buffer = new byte[256];
        var read = 0;

        while (read < buffer.Length && Array.IndexOf(buffer, (byte)'\n', 0, read) < 0)
        {
            var more = await socket.ReceiveAsync(buffer.AsMemory(read), stop);

            if (more == 0)
                break;

            read += more;
        }

        var words = Encoding.ASCII.GetString(buffer, 0, read).Split(' ');
        return words.Length > 1 ? words[1] : "closed";
    }

    /// <summary>Counts the lines that the server writes to its log, as a console would show them.</summary>
    private sealed class LineCount : ILoggerProvider, ILogger
    {
        private long count;

        public long Count => Interlocked.Read(ref count);

        public ILogger CreateLogger(string categoryName) => this;

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information;

        public void Log<TState>(
            LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (IsEnabled(logLevel))
                Interlocked.Increment(ref count);
        }

        public void Dispose()
        {
        }
    }
}
