using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;

namespace Brimvale.Tools;

/// <summary>
/// How much of the server's memory one account from one address can pin by asking for large answers that it never reads:
/// 150 requests for all watches at once, each with 16 copies of its team's chat query of 200 long lines, on connections
/// that read nothing but the start of each answer. Prints the rise of the server's resident memory beside its limit, and its memory a minute after the
/// sockets have closed beside its memory before. The server runs in a process of its own.
/// </summary>
public static class UnreadAnswerBenches
{
    private const int Requests = 150;
    private const int Copies = WatchAllRequest.MostWatches;
    private const int Posters = 20;
    private const int LinesEach = 10;
    private const double RiseLimit = 300;
    private const double AfterLimit = 1.25;

    /// <summary>A client that never reads offers the server next to no window, so that the answer stays in the server.</summary>
    private const int ReceiveWindow = 4096;

    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan Attack = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan StatusPatience = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan Sample = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan AfterTheAttack = TimeSpan.FromSeconds(60);
    private static readonly IPAddress Attacker = IPAddress.Parse("127.0.0.2");

    [Bench("server", "unread-answers")]
    public static void UnreadAnswers(Driver driver) => RunAsync().GetAwaiter().GetResult();

    private static async Task RunAsync()
    {
        using var postgres = new PostgresCluster();
        Figures.Print("unread.rss.rise.limit.mb", RiseLimit);
        Figures.Print("unread.rss.after.limit.ratio", AfterLimit);
        var file = Path.Combine(Device.DataFolder, "unread-answers.db");
        File.Delete(file);
        await AttackAsync("sqlite", [$"--SqliteFile={file}"]);
        await AttackAsync("postgres", [$"--Postgres={postgres.CreateSchema()}"]);
    }

    private static async Task AttackAsync(string store, string[] options)
    {
        var port = PostgresCluster.FreePort();
        var server = new Uri($"http://127.0.0.1:{port}");
        using var process = ListenerBenches.Start(port, options);
        List<Socket> sockets = [];

        try
        {
            var (token, team) = await ChatAsync(server);
            var body = Encoding.UTF8.GetBytes(JsonSerializer.Serialize(new WatchAllRequest(
                [.. Enumerable.Repeat(new WatchedQuery(ChatQuery(team), null), Copies)], Hold: false), WireJson.Options));
            var head = Encoding.ASCII.GetBytes(
                $"POST /{CloudRoutes.WatchAll} HTTP/1.1\r\nHost: 127.0.0.1:{port}\r\nAuthorization: Bearer {token}\r\n" +
                $"Content-Type: application/json\r\nContent-Length: {body.Length}\r\n\r\n");

            await Task.Delay(Settle);
            var before = ListenerBenches.Resident(process);

            // Each request goes once the last one's answer has begun, as an attacker who wants every one answered would send them.
            using var attacking = new CancellationTokenSource();
            var peakTask = PeakAsync(process, before, attacking.Token);
            List<string> statuses = [];

            for (var n = 0; n < Requests; n++)
            {
                sockets.Add(await SendAsync(port, head, body));
                statuses.Add(await StatusAsync(sockets[^1]));
            }

            await Task.Delay(Attack);
            await attacking.CancelAsync();
            var peak = await peakTask;

            foreach (var socket in sockets)
                socket.Dispose();

            sockets.Clear();
            await Task.Delay(AfterTheAttack);
            var after = ListenerBenches.Resident(process);

            Figures.Print($"unread.{store}.rss.before.mb", before / 1e6);
            Figures.Print($"unread.{store}.rss.peak.mb", peak / 1e6);
            Figures.Print($"unread.{store}.rss.rise.mb", (peak - before) / 1e6);
            Figures.Print($"unread.{store}.rss.after.mb", after / 1e6);
            Figures.Print($"unread.{store}.rss.after.ratio", (double)after / before);

            foreach (var (status, count) in statuses.CountBy(status => status).OrderBy(pair => pair.Key))
                Figures.Print($"unread.{store}.answers.{status}", count);
        }
        finally
        {
            sockets.ForEach(socket => socket.Dispose());

            if (!process.HasExited)
                process.Kill();
        }
    }

    /// <summary>
    /// A team whose chat holds 200 of the longest lines, each member posting from an address of its own within its allowance,
    /// and the session of the one who then asks for it.
    /// </summary>
    private static async Task<(string Token, string Team)> ChatAsync(Uri server)
    {
        var members = Enumerable.Range(0, Posters)
            .Select(n => new LoopbackCaller(server, n == 0 ? Attacker : LoopbackCaller.Address(n)))
            .ToArray();

        try
        {
            var tokens = await Task.WhenAll(members.Select((member, n) => member.SignInAsync($"chatter{n}")));
            var team = new Dictionary<string, object?> { ["name"] = "Chatters", ["isPublic"] = true, ["country"] = "SE" };
            var (_, created, _) = await members[0].PostAsync("functions/createGuild", team, tokens[0]);
            var id = $"{created?["guildId"]}";

            for (var n = 1; n < Posters; n++)
                await members[n].PostAsync("functions/sendGuildApplication", new Dictionary<string, object?> { ["guildId"] = id }, tokens[n]);

            await Task.WhenAll(members.Select(async (member, n) =>
            {
                for (var line = 0; line < LinesEach; line++)
                {
                    var (status, _, _) = await member.PostAsync(
                        CloudRoutes.Add, new DocumentWrite("UserChat", StorageBenches.Message($"chatter{n}", id)), tokens[n]);

                    if (status != HttpStatusCode.OK)
                        throw new StepException($"a chat line was answered {(int)status}");
                }
            }));

            return (tokens[0], id);
        }
        finally
        {
            foreach (var member in members)
                member.Dispose();
        }
    }

    private static async Task<Socket> SendAsync(int port, byte[] head, byte[] body)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { ReceiveBufferSize = ReceiveWindow };

        try
        {
            socket.Bind(new IPEndPoint(Attacker, 0));
            await socket.ConnectAsync(IPAddress.Loopback, port);
            await socket.SendAsync(head);
            await socket.SendAsync(body);
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>The highest resident memory of the server until <paramref name="stop"/>.</summary>
    private static async Task<long> PeakAsync(Process process, long peak, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            peak = Math.Max(peak, ListenerBenches.Resident(process));
            await Task.Delay(Sample, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }

        return peak;
    }

    /// <summary>
    /// The status of an answer, from its first bytes, the rest left unread; "none" when none has begun within a few seconds.
    /// </summary>
    private static async Task<string> StatusAsync(Socket socket)
    {
        var start = new byte[12];
        using var patience = new CancellationTokenSource(StatusPatience);

        try
        {
            var read = await socket.ReceiveAsync(start, patience.Token);
            return read == start.Length ? Encoding.ASCII.GetString(start, 9, 3) : "none";
        }
        catch (Exception error) when (error is OperationCanceledException or SocketException)
        {
            return "none";
        }
    }

    internal static CloudQuery ChatQuery(string team) =>
        new("UserChat")
        {
            Filters = [new("channel", CloudComparison.Equal, team)],
            Orderings = [new("updatedAt", Descending: true)],
            Limit = Posters * LinesEach,
        };
}
