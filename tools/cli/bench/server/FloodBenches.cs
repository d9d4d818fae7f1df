using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using Brimvale.Server;
using FieldMap = System.Collections.Generic.Dictionary<string, object?>;

namespace Brimvale.Tools;

/// <summary>
/// What a bystander sees while one machine floods the backend with board pushes: 3,000 connections from 24 addresses,
/// for 200 accounts in four teams, each connection sending its next push as soon as the last is answered.
/// </summary>
public static class FloodBenches
{
    private const int Connections = 3000;
    private const int Addresses = 24;
    private const int Accounts = 200;
    private const int TeamSize = 50;
    private const int BystanderRounds = 100;
    private const int AloneRounds = 30;

    /// <summary>A round takes at least <see cref="BystanderPause"/>, so this keeps the posts to a line a second.</summary>
    private const int RoundsPerPost = 5;

    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);

    /// <summary>Between a bystander's rounds, which keeps them within an account's rate, as a player's screens do.</summary>
    private static readonly TimeSpan BystanderPause = TimeSpan.FromMilliseconds(200);
    private static readonly TimeSpan LongestFlood = TimeSpan.FromSeconds(60);

    [Bench("server", "flood")]
    public static void Flood(Driver driver) => RunAsync().GetAwaiter().GetResult();

    private static Task RunAsync() => BenchStores.EachAsync(
        "flood", FloodAsync, settings => settings with { MetricsUrl = $"http://127.0.0.1:{PostgresCluster.FreePort()}" });

    private static async Task FloodAsync(string store, ServerSettings settings)
    {
        await using var server = await CloudServer.StartAsync(settings, TimeProvider.System);
        var crowd = Enumerable.Range(0, Addresses)
            .Select(n => new LoopbackCaller(server.Address, LoopbackCaller.Address(n), Connections / Addresses))
            .ToArray();
        using var bystander = new LoopbackCaller(server.Address, IPAddress.Parse("127.0.0.2"));

        try
        {
            var tokens = await SignInCrowdAsync(crowd);
            var (me, myToken, myTeam) = await SignInBystanderAsync(bystander);
            var statuses = new ConcurrentDictionary<string, int>();
            var (alone, _) = await BystanderAsync(bystander, me, myToken, myTeam, AloneRounds, statuses, CancellationToken.None);
            statuses.Clear();

            using var stop = new CancellationTokenSource(LongestFlood);
            var flood = Task.WhenAll(Enumerable.Range(0, Connections).Select(connection =>
                PushUntilAsync(crowd[connection % Addresses], tokens[connection % Accounts], statuses, stop.Token)));

            await Task.Delay(WarmUp);
            var (times, kinds) = await BystanderAsync(bystander, me, myToken, myTeam, BystanderRounds, statuses, stop.Token);
            await MetricsScrape.PrintRefusalsAsync($"{store}.flood", new(settings.MetricsUrl!));

            await stop.CancelAsync();
            await flood;

            Figures.Print($"{store}.alone.bystander.p99.ms", Figures.Percentile(alone, 99));
            Figures.Print($"{store}.flood.bystander.p99.ms", Figures.Percentile(times, 99));
            Figures.Print($"{store}.flood.bystander.max.ms", times.Max());

            // By kind, so that a slow figure shows whether the reads or the writes are slow.
            foreach (var (kind, kindTimes) in kinds.OrderBy(pair => pair.Key))
                Figures.Print($"{store}.flood.bystander.{kind}.p99.ms", Figures.Percentile(kindTimes, 99));

            foreach (var (status, count) in statuses.OrderBy(pair => pair.Key))
                Figures.Print($"{store}.flood.{status}", count);
        }
        finally
        {
            foreach (var caller in crowd)
                caller.Dispose();
        }
    }

    /// <summary>The crowd's accounts, in teams, each signed in from the address of the connections that will use it.</summary>
    private static async Task<string[]> SignInCrowdAsync(LoopbackCaller[] crowd)
    {
        var tokens = await Task.WhenAll(Enumerable.Range(0, Accounts).Select(async n =>
        {
            var caller = crowd[n % Addresses];
            var token = await caller.SignInAsync($"flood{n}");
            await caller.PostAsync(CloudRoutes.Merge, Profile($"flood{n}", $"Flood {n}"), token);
            return token;
        }));

        for (var team = 0; team < Accounts / TeamSize; team++)
        {
            var founder = team * TeamSize;
            var (_, created, _) = await crowd[founder % Addresses].PostAsync(
                "functions/createGuild", NewTeam($"Flood {team}"), tokens[founder]);

            await Task.WhenAll(Enumerable.Range(founder + 1, TeamSize - 1).Select(n => crowd[n % Addresses].PostAsync(
                "functions/sendGuildApplication", new FieldMap { ["guildId"] = created?["guildId"] }, tokens[n])));
        }

        return tokens;
    }

    private static async Task<(string Id, string Token, string Team)> SignInBystanderAsync(LoopbackCaller bystander)
    {
        var token = await bystander.SignInAsync("bystander");
        await bystander.PostAsync(CloudRoutes.Merge, Profile("bystander", "Bystander"), token);
        var (_, team, _) = await bystander.PostAsync("functions/createGuild", NewTeam("Bystanders"), token);
        await bystander.PostAsync("functions/pushLeaderboardData", Push(0), token);

        return ("bystander", token, $"{team?["guildId"]}");
    }

    /// <summary>The bystander's rounds of a rank, a chat post and a read of their own document, timed one by one.</summary>
    private static async Task<(List<double> All, Dictionary<string, List<double>> ByKind)> BystanderAsync(
        LoopbackCaller bystander, string me, string token, string team, int rounds, ConcurrentDictionary<string, int> statuses,
        CancellationToken stop)
    {
        List<double> times = [];
        Dictionary<string, List<double>> kinds = new() { ["rank"] = [], ["post"] = [], ["channel"] = [], ["own"] = [] };

        void Add(string kind, double time)
        {
            times.Add(time);
            kinds[kind].Add(time);
        }

        for (var round = 0; round < rounds && !stop.IsCancellationRequested; round++)
        {
            await Task.Delay(BystanderPause);
            var rank = new FieldMap { ["leaderboardId"] = CloudBoards.Players };
            Add("rank", await TimeAsync(bystander, "functions/getRank", rank, token, statuses));
            var post = new DocumentWrite("UserChat", Message(me, team, round));

            // A player posts a line a second at most; between posts, the bystander reads the channel.
            if (round % RoundsPerPost == 0)
                Add("post", await TimeAsync(bystander, CloudRoutes.Add, post, token, statuses));
            else
                Add("channel", await TimeAsync(bystander, CloudRoutes.Query, Channel(team), token, statuses));

            Add("own", await TimeAsync(bystander, CloudRoutes.Get, new CloudDocumentPath("User", me), token, statuses));
        }

        return (times, kinds);
    }

    private static async Task PushUntilAsync(
        LoopbackCaller caller, string token, ConcurrentDictionary<string, int> statuses, CancellationToken stop)
    {
        for (var score = 0; !stop.IsCancellationRequested; score++)
        {
            string outcome;

            try
            {
                var (status, _, _) = await caller.PostAsync("functions/pushLeaderboardData", Push(score), token);
                outcome = $"{(int)status}";
            }
            catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
            {
                outcome = "failed";
            }

            statuses.AddOrUpdate(outcome, 1, (_, count) => count + 1);
        }
    }

    /// <summary>A failed request counts as taking as long as it did, and is counted by its status.</summary>
    private static async Task<double> TimeAsync<T>(
        LoopbackCaller caller, string route, T body, string token, ConcurrentDictionary<string, int> statuses)
    {
        var began = Stopwatch.GetTimestamp();
        string outcome;

        try
        {
            outcome = $"{(int)(await caller.PostAsync(route, body, token)).Status}";
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
        {
            outcome = "failed";
        }

        statuses.AddOrUpdate($"bystander.{outcome}", 1, (_, count) => count + 1);
        return Stopwatch.GetElapsedTime(began).TotalMilliseconds;
    }

    private static DocumentWrite Profile(string id, string name) =>
        new("User", new FieldMap { ["displayName"] = name }, id);

    private static CloudQuery Channel(string team) => new("UserChat")
    {
        Filters = [new("channel", CloudComparison.Equal, team)],
        Orderings = [new("updatedAt", Descending: true)],
        Limit = 50,
    };

    private static FieldMap NewTeam(string name) => new() { ["name"] = name, ["isPublic"] = true, ["country"] = "SE" };

    private static FieldMap Push(int score) => new()
    {
        ["leaderboardId"] = CloudBoards.Players,
        ["value"] = score,
        ["expireTime"] = 2_592_000,
        ["isGuild"] = false,
    };

    private static FieldMap Message(string sender, string team, int round) =>
        BenchCalls.ChatMessage(team, sender, $"Still here ({round})");
}
