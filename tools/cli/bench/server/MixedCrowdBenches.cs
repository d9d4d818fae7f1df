using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using Brimvale.Server;
using static Brimvale.Tools.BenchCalls;
using FieldMap = System.Collections.Generic.Dictionary<string, object?>;

namespace Brimvale.Tools;

/// <summary>
/// What a bystander sees while 1,600 accounts from 200 addresses, in teams of 50, each ask 18 times a second for a mix of
/// saves, chat lines, team edits and reads: every one of them within every limit of an address or account.
/// </summary>
public static class MixedCrowdBenches
{
    private const int Addresses = 200;
    private const int AccountsPerAddress = 8;
    private const int Accounts = Addresses * AccountsPerAddress;
    private const int TeamSize = 50;
    private const int RequestsPerSecond = 18;

    /// <summary>Each account asks on two connections, so that one slow answer does not hold back its next request.</summary>
    private const int LoopsPerAccount = 2;

    private const double LimitMilliseconds = 250;

    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan Crowd = TimeSpan.FromSeconds(45);
    private static readonly TimeSpan Alone = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan BystanderPause = TimeSpan.FromMilliseconds(250);

    [Bench("server", "mixed-crowd")]
    public static void MixedCrowd(Driver driver) => RunAsync().GetAwaiter().GetResult();

    private static async Task RunAsync()
    {
        Figures.Print("mixed_crowd.bystander.p99.limit.ms", LimitMilliseconds);
        await BenchStores.EachAsync("mixed-crowd", CrowdAsync);
    }

    private static async Task CrowdAsync(string store, ServerSettings settings)
    {
        var port = PostgresCluster.FreePort();
        var address = new Uri($"http://127.0.0.1:{port}");
        using var server = StartServer(port, settings);
        var crowd = Enumerable.Range(0, Addresses)
            .Select(n => new LoopbackCaller(address, LoopbackCaller.Address(n), AccountsPerAddress * LoopsPerAccount))
            .ToArray();
        using var bystander = new LoopbackCaller(address, IPAddress.Parse("127.0.0.2"));

        try
        {
            var members = await SignInCrowdAsync(crowd);
            var me = await SetUpBystanderAsync(bystander);
            var statuses = new ConcurrentDictionary<string, int>();

            using (var quiet = new CancellationTokenSource(Alone))
            {
                var alone = await BystanderAsync(bystander, me, statuses, quiet.Token);

                foreach (var (kind, kindTimes) in alone.OrderBy(pair => pair.Key))
                    Figures.Print($"{store}.alone.bystander.{kind}.p99.ms", Figures.Percentile(kindTimes, 99));
            }

            statuses.Clear();
            var size = StorageBenches.SizeOf(settings);
            var began = Stopwatch.GetTimestamp();
            using var stop = new CancellationTokenSource(Crowd);

            var asking = Task.WhenAll(members.SelectMany(member => Enumerable.Range(0, LoopsPerAccount)
                .Select(loop => AskUntilAsync(crowd[member.Number % Addresses], member, loop, statuses, stop.Token))));

            await Task.Delay(WarmUp);
            var times = await BystanderAsync(bystander, me, statuses, stop.Token);
            await asking;
            var grown = (StorageBenches.SizeOf(settings) - size) / 1e6;
            Figures.Print($"{store}.mixed_crowd.store_grown.mb", grown);
            Figures.Print($"{store}.mixed_crowd.store_grown.per_minute.mb", grown / Stopwatch.GetElapsedTime(began).TotalMinutes);

            foreach (var (kind, kindTimes) in times.OrderBy(pair => pair.Key))
                Figures.Print($"{store}.mixed_crowd.bystander.{kind}.p99.ms", Figures.Percentile(kindTimes, 99));

            foreach (var (status, count) in statuses.OrderBy(pair => pair.Key))
                Figures.Print($"{store}.mixed_crowd.{status}", count);
        }
        finally
        {
            foreach (var caller in crowd)
                caller.Dispose();

            if (!server.HasExited)
                server.Kill();
        }
    }

    /// <summary>
    /// The server runs in a process of its own, so that the crowd's clients here do not take its threads. Its log is read by
    /// the caller when <paramref name="readLog"/> is set, and otherwise thrown away.
    /// </summary>
    internal static Process StartServer(int port, ServerSettings settings, bool readLog = false)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList =
            {
                typeof(CloudServer).Assembly.Location, $"--Url=http://127.0.0.1:{port}", $"--SqliteFile={settings.SqliteFile}",
            },
            RedirectStandardOutput = true,
        };

        if (settings.Postgres is { } postgres)
            start.Environment["BRIMVALE_Postgres"] = postgres;

        var process = Process.Start(start) ?? throw new StepException("the server did not start");

        if (process.StandardOutput.ReadLine() is not { } line || !line.Contains("Listening on", StringComparison.Ordinal))
            throw new StepException("the server did not start");

        // Whatever it says from now on is the operator's, and must not block it.
        if (!readLog)
            _ = process.StandardOutput.BaseStream.CopyToAsync(Stream.Null);

        return process;
    }

    private static async Task<Member[]> SignInCrowdAsync(LoopbackCaller[] crowd)
    {
        var members = await Task.WhenAll(Enumerable.Range(0, Accounts).Select(async n =>
        {
            var caller = crowd[n % Addresses];
            var token = await UntilAsync(() => caller.SignInAsync($"mixed{n}"), token => token.Length > 0);
            var profile = new DocumentWrite("User", new FieldMap { ["displayName"] = $"Mixed {n}" }, $"mixed{n}");
            await UntilAsync(() => caller.PostAsync(CloudRoutes.Merge, profile, token), Succeeded);
            return new Member(n, $"mixed{n}", token);
        }));

        for (var founder = 0; founder < Accounts; founder += TeamSize)
        {
            var caller = crowd[founder % Addresses];
            var (_, created, _) = await UntilAsync(
                () => caller.PostAsync("functions/createGuild", NewTeam($"Mixed {founder}"), members[founder].Token), Succeeded);
            var team = $"{created?["guildId"]}";

            foreach (var member in members[founder..(founder + TeamSize)])
                member.Team = team;

            await Task.WhenAll(members[(founder + 1)..(founder + TeamSize)].Select(member => UntilAsync(
                () => crowd[member.Number % Addresses].PostAsync(
                    "functions/sendGuildApplication", new FieldMap { ["guildId"] = team }, member.Token),
                Succeeded)));
        }

        return members;
    }

    private static async Task<Member> SetUpBystanderAsync(LoopbackCaller bystander)
    {
        var token = await bystander.SignInAsync("bystander");
        var me = new Member(-1, "bystander", token);
        await bystander.PostAsync(CloudRoutes.Merge, Save(me.Id, 0), token);
        var (_, created, _) = await bystander.PostAsync("functions/createGuild", NewTeam("Bystanders"), token);
        me.Team = $"{created?["guildId"]}";
        return me;
    }

    /// <summary>One of an account's loops, paced to its share of the account's rate.</summary>
    private static async Task AskUntilAsync(
        LoopbackCaller caller, Member member, int loop, ConcurrentDictionary<string, int> statuses, CancellationToken stop)
    {
        var interval = TimeSpan.FromSeconds((double)LoopsPerAccount / RequestsPerSecond);
        var began = Stopwatch.GetTimestamp();

        for (var step = loop; !stop.IsCancellationRequested; step += LoopsPerAccount)
        {
            var token = member.Token;
            var (route, status) = (step % 6) switch
            {
                0 => ("merge", await StatusAsync(caller, CloudRoutes.Merge, Save(member.Id, step), token)),
                1 => ("add", await StatusAsync(caller, CloudRoutes.Add, ChatLine(member.Team, member.Id, step), token)),
                2 => ("updateGuildInfo", await StatusAsync(caller, "functions/updateGuildInfo", Description(step), token)),
                3 => ("get", await StatusAsync(caller, CloudRoutes.Get, new CloudDocumentPath("UserGuild", member.Team), token)),
                4 => ("getRank", await StatusAsync(caller, "functions/getRank", Board(), token)),
                _ => ("pushLeaderboardData", await StatusAsync(caller, "functions/pushLeaderboardData", Push(step), token)),
            };

            statuses.AddOrUpdate($"crowd.{status}", 1, (_, count) => count + 1);

            if (status is not "200")
                statuses.AddOrUpdate($"crowd.{route}.{status}", 1, (_, count) => count + 1);

            var next = interval * ((step / LoopsPerAccount) + 1) - Stopwatch.GetElapsedTime(began);

            if (next > TimeSpan.Zero)
                await Task.Delay(next, CancellationToken.None);
        }
    }

    /// <summary>The bystander's rounds of a sign-in, a board, a read of their team and a save, each timed by kind.</summary>
    private static async Task<Dictionary<string, List<double>>> BystanderAsync(
        LoopbackCaller bystander, Member me, ConcurrentDictionary<string, int> statuses, CancellationToken stop)
    {
        Dictionary<string, List<double>> times = new() { ["signin"] = [], ["board"] = [], ["team"] = [], ["save"] = [] };

        for (var round = 0; !stop.IsCancellationRequested; round++)
        {
            await Task.Delay(BystanderPause, CancellationToken.None);

            var began = Stopwatch.GetTimestamp();
            var token = me.Token;

            try
            {
                token = await bystander.SignInAsync(me.Id);
                statuses.AddOrUpdate("bystander.signin.200", 1, (_, count) => count + 1);
            }
            catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
            {
                statuses.AddOrUpdate("bystander.signin.failed", 1, (_, count) => count + 1);
            }

            times["signin"].Add(Stopwatch.GetElapsedTime(began).TotalMilliseconds);
            times["board"].Add(await TimeAsync(bystander, "bystander.board", "functions/getTopRanks", Board(), token, statuses));
            var team = new CloudDocumentPath("UserGuild", me.Team);
            times["team"].Add(await TimeAsync(bystander, "bystander.team", CloudRoutes.Get, team, token, statuses));
            times["save"].Add(await TimeAsync(bystander, "bystander.save", CloudRoutes.Merge, Save(me.Id, round), token, statuses));
        }

        return times;
    }

    private static FieldMap Description(int step) => new() { ["description"] = $"Round {step}" };

    private static FieldMap Board() => new() { ["leaderboardId"] = CloudBoards.Players };

    private static FieldMap Push(int score) => new()
    {
        ["leaderboardId"] = CloudBoards.Players,
        ["value"] = score,
        ["expireTime"] = 2_592_000,
        ["isGuild"] = false,
    };

    /// <summary>One account of the crowd, or the bystander.</summary>
    private sealed class Member(int number, string id, string token)
    {
        public int Number => number;

        public string Id => id;

        public string Token => token;

        public string Team { get; set; } = "";
    }
}
