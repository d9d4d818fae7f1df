using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Brimvale.Server;
using static Brimvale.Tools.BenchCalls;
using FieldMap = System.Collections.Generic.Dictionary<string, object?>;

namespace Brimvale.Tools;

/// <summary>
/// What an honest newcomer and an honest player see while a crowd holds the answers' room: 150 accounts on 150 addresses each
/// ask once for all their watches, 16 copies of their team's chat query of 200 of the longest lines, and read the answer at
/// 512 bytes a second; 50 more accounts on addresses of their own do the same and ask again as soon as they are refused or
/// cut. Beside that crowd, for a minute, a newcomer asks for one small query now and then, and a player reads its own
/// document, saves and posts a chat line. Prints their answers by status and p99, and the server's resident memory before the
/// crowd, at its peak and a minute after it. The server runs in a process of its own, so that its resident memory is its own.
/// </summary>
public static partial class AnswerCrowdBenches
{
    private const int Holders = 150;
    private const int Pressers = 50;
    private const int TeamSize = 50;
    private const int Posters = 20;
    private const int LinesEach = 10;
    private const int Copies = WatchAllRequest.MostWatches;
    private const int ReadBytesPerSecond = 512;
    private const int AloneRounds = 10;
    private const int MostSlowShown = 5;

    /// <summary>
    /// A chat line every few rounds, as a player who talks to their team: a line and a save every second spend an address's
    /// storage allowance for the minute on PostgreSQL, whatever the crowd does.
    /// </summary>
    private const int RoundsPerLine = 5;

    /// <summary>Ends the name of the list that holds when each call of a kind began, in seconds from the first round.</summary>
    private const string At = ".at";

    /// <summary>A presser that is refused at once would otherwise ask without end; a minute at this many is a hard press.</summary>
    private const int MostAsksEach = 3_000;

    private const double P99Limit = 250;
    private const double PeakRiseLimit = 400;
    private const double AfterLimit = 1.25;

    /// <summary>A client that reads slowly offers the server next to no window, so that the answer stays in the server.</summary>
    private const int ReceiveWindow = 4096;

    private static readonly IPAddress Player = IPAddress.Parse("127.0.0.2");
    private static readonly IPAddress Newcomer = IPAddress.Parse("127.0.0.3");

    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan CrowdSpan = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan AfterTheCrowd = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan HonestPause = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan AlonePause = TimeSpan.FromMilliseconds(200);
    private static readonly TimeSpan Sample = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan ScrapePause = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan ReadPause = TimeSpan.FromSeconds(1);

    /// <summary>The longest answer that the crowd was sent, as its head said.</summary>
    private static long longestAnswer;

    [Bench("server", "answer-crowd")]
    public static void AnswerCrowd(Driver driver) => RunAsync().GetAwaiter().GetResult();

    private static Task RunAsync()
    {
        Figures.Print("answer_crowd.honest.p99.limit.ms", P99Limit);
        Figures.Print("answer_crowd.rss.peak.rise.limit.mb", PeakRiseLimit);
        Figures.Print("answer_crowd.rss.after.limit.ratio", AfterLimit);

        return BenchStores.EachAsync("answer-crowd", CrowdAsync, settings =>
        {
            foreach (var file in new[] { "", "-wal", "-shm" }.Select(end => settings.SqliteFile + end))
                File.Delete(file);

            return settings with { MetricsUrl = $"http://127.0.0.1:{PostgresCluster.FreePort()}" };
        });
    }

    private static async Task CrowdAsync(string name, ServerSettings settings)
    {
        var port = PostgresCluster.FreePort();
        var server = new Uri($"http://127.0.0.1:{port}");
        string[] store = settings.Postgres is { } postgres ? [$"--Postgres={postgres}"] : [];
        string[] options = [$"--SqliteFile={settings.SqliteFile}", $"--MetricsUrl={settings.MetricsUrl}", .. store];

        Figures.Print($"answer_crowd.{name}.load.1m", LoadAverage());
        using var process = ListenerBenches.Start(port, options);
        using var player = new LoopbackCaller(server, Player);
        using var newcomer = new LoopbackCaller(server, Newcomer);

        try
        {
            var crowd = await SetUpCrowdAsync(server);
            var honest = await SetUpHonestAsync(player, newcomer);
            var statuses = new ConcurrentDictionary<string, int>();

            var alone = await HonestAsync(player, newcomer, honest, statuses, AloneRounds, AlonePause, CancellationToken.None);

            foreach (var (kind, kindTimes) in Kinds(alone))
                Figures.Print($"answer_crowd.{name}.alone.{kind}.p99.ms", Figures.Percentile(kindTimes, 99));

            statuses.Clear();

            await Task.Delay(Settle);
            var before = ListenerBenches.Resident(process);

            using var stop = new CancellationTokenSource(CrowdSpan);
            var outcomes = new ConcurrentDictionary<string, int>();
            var asks = crowd.Select((account, n) => n < Holders
                    ? AskAsync(port, account, outcomes, stop.Token)
                    : PressAsync(port, account, outcomes, stop.Token))
                .ToArray();
            var peak = PeakAsync(process, before, stop.Token);
            var writing = WritingPeakAsync(new Uri(settings.MetricsUrl!), stop.Token);
            var honestTimes = await HonestAsync(player, newcomer, honest, statuses, int.MaxValue, HonestPause, stop.Token);

            await Task.WhenAll(asks);
            var (peakBytes, (writingPeak, cut)) = (await peak, await writing);
            await PrintRefusalsAsync($"answer_crowd.{name}", new(settings.MetricsUrl!));

            await Task.Delay(AfterTheCrowd);
            var after = ListenerBenches.Resident(process);

            foreach (var (kind, kindTimes) in Kinds(honestTimes))
            {
                Figures.Print($"answer_crowd.{name}.{kind}.p50.ms", Figures.Percentile(kindTimes, 50));
                Figures.Print($"answer_crowd.{name}.{kind}.p99.ms", Figures.Percentile(kindTimes, 99));
                Figures.Print($"answer_crowd.{name}.{kind}.over_limit", kindTimes.Count(time => time > P99Limit));

                // When into the crowd each slow one began, since a few slow answers at its arrival read differently from many.
                if (honestTimes.GetValueOrDefault(kind + At) is { } at)
                {
                    foreach (var (time, second) in kindTimes.Zip(at).Where(pair => pair.First > P99Limit).Take(MostSlowShown))
                        Figures.Print($"answer_crowd.{name}.{kind}.over_limit.at.s.{second:0}", time);
                }
            }

            foreach (var (status, count) in statuses.OrderBy(pair => pair.Key))
                Figures.Print($"answer_crowd.{name}.{status}", count);

            foreach (var (outcome, count) in outcomes.OrderBy(pair => pair.Key))
                Figures.Print($"answer_crowd.{name}.crowd.{outcome}", count);

            Figures.Print($"answer_crowd.{name}.crowd.answer.mb", Interlocked.Exchange(ref longestAnswer, 0) / 1e6);
            Figures.Print($"answer_crowd.{name}.answers_writing.peak.mb", writingPeak / 1e6);
            Figures.Print($"answer_crowd.{name}.answers_cut", cut);
            Figures.Print($"answer_crowd.{name}.rss.before.mb", before / 1e6);
            Figures.Print($"answer_crowd.{name}.rss.peak.mb", peakBytes / 1e6);
            Figures.Print($"answer_crowd.{name}.rss.peak.rise.mb", (peakBytes - before) / 1e6);
            Figures.Print($"answer_crowd.{name}.rss.after.mb", after / 1e6);
            Figures.Print($"answer_crowd.{name}.rss.after.ratio", (double)after / before);
        }
        finally
        {
            if (!process.HasExited)
                process.Kill();
        }
    }

    /// <summary>
    /// The crowd's accounts, each on an address of its own, in teams of 50 whose chats each hold 200 of the longest lines,
    /// posted by 20 members of the team from their own addresses within their allowances.
    /// </summary>
    private static async Task<Account[]> SetUpCrowdAsync(Uri server)
    {
        var callers = Enumerable.Range(0, Holders + Pressers)
            .Select(n => new LoopbackCaller(server, LoopbackCaller.Address(n)))
            .ToArray();

        try
        {
            var tokens = await Task.WhenAll(callers.Select((caller, n) =>
                UntilAsync(() => caller.SignInAsync($"crowd{n}"), token => token.Length > 0)));
            var teams = new string[callers.Length];

            for (var founder = 0; founder < callers.Length; founder += TeamSize)
            {
                var (_, created, _) = await UntilAsync(
                    () => callers[founder].PostAsync("functions/createGuild", BenchCalls.NewTeam($"Crowd {founder}"), tokens[founder]),
                    Succeeded);
                var team = $"{created?["guildId"]}";
                var members = Enumerable.Range(founder, Math.Min(TeamSize, callers.Length - founder)).ToArray();

                foreach (var member in members)
                    teams[member] = team;

                await Task.WhenAll(members.Skip(1).Select(member => UntilAsync(
                    () => callers[member].PostAsync("functions/sendGuildApplication", new FieldMap { ["guildId"] = team }, tokens[member]),
                    Succeeded)));
            }

            await Task.WhenAll(Enumerable.Range(0, callers.Length).Where(n => n % TeamSize < Posters).Select(async n =>
            {
                for (var line = 0; line < LinesEach; line++)
                {
                    var chat = new DocumentWrite("UserChat", StorageBenches.Message($"crowd{n}", teams[n]));
                    var (status, _, _) = await UntilAsync(() => callers[n].PostAsync(CloudRoutes.Add, chat, tokens[n]), Succeeded);

                    if (status != HttpStatusCode.OK)
                        throw new StepException($"a chat line was answered {(int)status}");
                }
            }));

            return [.. Enumerable.Range(0, callers.Length).Select(n => new Account(LoopbackCaller.Address(n), tokens[n], teams[n]))];
        }
        finally
        {
            foreach (var caller in callers)
                caller.Dispose();
        }
    }

    private static async Task<Honest> SetUpHonestAsync(LoopbackCaller player, LoopbackCaller newcomer)
    {
        var token = await UntilAsync(() => player.SignInAsync("player"), token => token.Length > 0);
        await UntilAsync(() => player.PostAsync(CloudRoutes.Merge, BenchCalls.Save("player", 0), token), Succeeded);
        var (_, created, _) = await UntilAsync(
            () => player.PostAsync("functions/createGuild", BenchCalls.NewTeam("Honest"), token), Succeeded);
        var newcomerToken = await UntilAsync(() => newcomer.SignInAsync("newcomer"), token => token.Length > 0);
        return new Honest(token, $"{created?["guildId"]}", newcomerToken);
    }

    /// <summary>
    /// The honest rounds, each a pause and then the newcomer's small watch and the player's read, save and chat line, timed one
    /// by one and counted by status, until <paramref name="stop"/> or the last round.
    /// </summary>
    private static async Task<Dictionary<string, List<double>>> HonestAsync(
        LoopbackCaller player, LoopbackCaller newcomer, Honest honest, ConcurrentDictionary<string, int> statuses, int rounds,
        TimeSpan pause, CancellationToken stop)
    {
        Dictionary<string, List<double>> times = new()
        {
            ["newcomer.watch_all"] = [],
            ["player.get"] = [],
            ["player.save"] = [],
            ["player.chat"] = [],
            ["player.all"] = [],
            ["newcomer.watch_all" + At] = [],
            ["player.get" + At] = [],
            ["player.save" + At] = [],
            ["player.chat" + At] = [],
        };
        var began = Stopwatch.GetTimestamp();
        var small = new WatchAllRequest([new WatchedQuery(Mailbox("newcomer"), null)], Hold: false);
        var own = new CloudDocumentPath("User", "player");

        for (var round = 0; round < rounds && !stop.IsCancellationRequested; round++)
        {
            await Task.Delay(pause, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);

            if (stop.IsCancellationRequested)
                break;

            times["newcomer.watch_all" + At].Add(Stopwatch.GetElapsedTime(began).TotalSeconds);
            times["newcomer.watch_all"].Add(
                await BenchCalls.TimeAsync(newcomer, "newcomer.watch_all", CloudRoutes.WatchAll, small, honest.NewcomerToken, statuses));
            times["player.get" + At].Add(Stopwatch.GetElapsedTime(began).TotalSeconds);
            times["player.get"].Add(await BenchCalls.TimeAsync(player, "player.get", CloudRoutes.Get, own, honest.Token, statuses));
            times["player.save" + At].Add(Stopwatch.GetElapsedTime(began).TotalSeconds);
            times["player.save"].Add(await BenchCalls.TimeAsync(
                player, "player.save", CloudRoutes.Merge, BenchCalls.Save("player", round), honest.Token, statuses));
            if (round % RoundsPerLine != 0)
                continue;

            times["player.chat" + At].Add(Stopwatch.GetElapsedTime(began).TotalSeconds);
            times["player.chat"].Add(await BenchCalls.TimeAsync(
                player, "player.chat", CloudRoutes.Add, BenchCalls.ChatLine(honest.Team, "player", round), honest.Token, statuses));
        }

        times["player.all"].AddRange(times["player.get"].Concat(times["player.save"]).Concat(times["player.chat"]));
        return times;
    }

    /// <summary>The times of each kind of call, without the lists of when they began.</summary>
    private static IEnumerable<KeyValuePair<string, List<double>>> Kinds(Dictionary<string, List<double>> times) =>
        times.Where(pair => !pair.Key.EndsWith(At, StringComparison.Ordinal)).OrderBy(pair => pair.Key);

    /// <summary>One of the pressers: asks again as soon as its answer is refused or cut, until stopped.</summary>
    private static async Task PressAsync(int port, Account account, ConcurrentDictionary<string, int> outcomes, CancellationToken stop)
    {
        for (var ask = 0; ask < MostAsksEach && !stop.IsCancellationRequested; ask++)
            await AskAsync(port, account, outcomes, stop);
    }

    /// <summary>
    /// Asks for all of an account's watches on a connection of its own and reads the answer at 512 bytes a second, counting
    /// how it ended: refused by its status, cut when the server closed it before its end, or still being read when stopped.
    /// </summary>
    private static async Task AskAsync(int port, Account account, ConcurrentDictionary<string, int> outcomes, CancellationToken stop)
    {
        var outcome = "failed";

        try
        {
            using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { ReceiveBufferSize = ReceiveWindow };
            socket.Bind(new IPEndPoint(account.Address, 0));
            await socket.ConnectAsync(IPAddress.Loopback, port, stop);
            await socket.SendAsync(Request(port, account), stop);

            var piece = new byte[ReadBytesPerSecond];
            var (head, ended) = ("", 0);

            // The head is read at the same pace, and nearly always comes whole in the first piece.
            while ((ended = head.IndexOf("\r\n\r\n", StringComparison.Ordinal)) < 0 && head.Length < ReceiveWindow)
            {
                var got = await socket.ReceiveAsync(piece, stop);

                if (got == 0)
                    break;

                head += Encoding.ASCII.GetString(piece, 0, got);

                if (head.IndexOf("\r\n\r\n", StringComparison.Ordinal) < 0)
                    await Task.Delay(ReadPause, stop);
            }

            if (ended < 0 || Status().Match(head) is not { Success: true } status)
            {
                outcome = "no_answer";
                return;
            }

            outcome = status.Groups["status"].Value;

            if (outcome != "200")
                return;

            var length = Length().Match(head) is { Success: true } found
                ? long.Parse(found.Groups["length"].Value, CultureInfo.InvariantCulture)
                : long.MaxValue;
            var body = (long)head.Length - ended - 4;
            Interlocked.Exchange(ref longestAnswer, Math.Max(Interlocked.Read(ref longestAnswer), length == long.MaxValue ? 0 : length));
            outcome = "200.unfinished";

            while (body < length)
            {
                await Task.Delay(ReadPause, stop);
                var got = await socket.ReceiveAsync(piece, stop);

                if (got == 0)
                    break;

                body += got;
            }

            outcome = body < length ? "200.cut" : "200.whole";
        }
        catch (SocketException) when (outcome == "200.unfinished")
        {
            outcome = "200.cut";
        }
        catch (SocketException)
        {
            // Ended before its answer began: cut while it was looked at, or never let in.
            outcome = "reset";
        }
        catch (OperationCanceledException) when (outcome == "failed")
        {
            outcome = "stopped";
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            outcomes.AddOrUpdate(outcome, 1, (_, count) => count + 1);
        }
    }

    private static byte[] Request(int port, Account account)
    {
        var query = UnreadAnswerBenches.ChatQuery(account.Team);
        var body = JsonSerializer.SerializeToUtf8Bytes(
            new WatchAllRequest([.. Enumerable.Repeat(new WatchedQuery(query, null), Copies)], Hold: false), WireJson.Options);
        var head = Encoding.ASCII.GetBytes(
            $"POST /{CloudRoutes.WatchAll} HTTP/1.1\r\nHost: 127.0.0.1:{port}\r\nAuthorization: Bearer {account.Token}\r\n" +
            $"Content-Type: application/json\r\nContent-Length: {body.Length}\r\n\r\n");

        return [.. head, .. body];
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
    /// The most that listeners' answers kept, as the server's scrapes showed it each second until <paramref name="stop"/>, and
    /// the answers that it had cut by then.
    /// </summary>
    private static async Task<(double Writing, double Cut)> WritingPeakAsync(Uri metrics, CancellationToken stop)
    {
        using var http = new HttpClient();
        var (peak, cut) = (0d, 0d);

        while (!stop.IsCancellationRequested)
        {
            try
            {
                var scrape = await http.GetStringAsync(new Uri(metrics, "/metrics"), stop);
                peak = Math.Max(peak, Series(scrape, "brimvale_server_answers_writing_bytes"));
                cut = Math.Max(cut, Series(scrape, "brimvale_server_answers_cut_total"));
            }
            catch (Exception error) when (error is HttpRequestException or OperationCanceledException)
            {
            }

            await Task.Delay(ScrapePause, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }

        return (peak, cut);
    }

    /// <summary>The requests that the server refused, by reason, status and route, as its scrape counts them.</summary>
    private static async Task PrintRefusalsAsync(string prefix, Uri metrics)
    {
        using var http = new HttpClient();
        var scrape = await http.GetStringAsync(new Uri(metrics, "/metrics"));

        foreach (Match refusal in Refusals().Matches(scrape))
        {
            var labels = Labels().Matches(refusal.Groups["labels"].Value)
                .ToDictionary(label => label.Groups["name"].Value, label => label.Groups["value"].Value);
            var count = double.Parse(refusal.Groups["count"].Value, CultureInfo.InvariantCulture);
            var what = labels.TryGetValue("route", out var route) ? $"{labels.GetValueOrDefault("status")}.{route}"
                : labels.GetValueOrDefault("cause", "").Replace(' ', '_');

            if (count > 0)
                Figures.Print($"{prefix}.refused.{labels.GetValueOrDefault("reason")}.{what}", count);
        }
    }

    /// <summary>The sum of a series over all its labels in a scrape.</summary>
    private static double Series(string scrape, string name) => Samples().Matches(scrape)
        .Where(sample => sample.Groups["name"].Value == name)
        .Sum(sample => double.Parse(sample.Groups["value"].Value, CultureInfo.InvariantCulture));

    /// <summary>How busy the machine is, as the number of threads that wanted a processor over the last minute.</summary>
    private static double LoadAverage() =>
        double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0], CultureInfo.InvariantCulture);

    private static CloudQuery Mailbox(string id) =>
        new("UserMail") { Filters = [new("uid", CloudComparison.Equal, id)] };

    [GeneratedRegex(@"^HTTP/1\.1 (?<status>\d{3})")]
    private static partial Regex Status();

    [GeneratedRegex(@"^Content-Length: (?<length>\d+)\r$", RegexOptions.Multiline | RegexOptions.IgnoreCase)]
    private static partial Regex Length();

    [GeneratedRegex(@"^(?<name>[a-z_]+)(\{[^}]*\})? (?<value>\S+)", RegexOptions.Multiline)]
    private static partial Regex Samples();

    [GeneratedRegex(@"^brimvale_server_refusals_total\{(?<labels>[^}]*)\} (?<count>\S+)", RegexOptions.Multiline)]
    private static partial Regex Refusals();

    [GeneratedRegex(@"(?<name>\w+)=""(?<value>[^""]*)""")]
    private static partial Regex Labels();

    private sealed record Account(IPAddress Address, string Token, string Team);

    private sealed record Honest(string Token, string Team, string NewcomerToken);
}
