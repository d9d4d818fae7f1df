using System.Collections.Concurrent;
using System.Net;
using Brimvale.Server;
using Dapper;
using FieldMap = System.Collections.Generic.Dictionary<string, object?>;

namespace Brimvale.Tools;

/// <summary>
/// How fast a crowd of 200 addresses can grow the store: from each, eight connections write as fast as they are answered,
/// on every route that stores something, with the largest texts allowed and in a script that the wire escapes, and make a
/// new account whenever one is told that its allowance is spent, for five minutes, and what each minute grew the store by.
/// </summary>
public static class StorageBenches
{
    private const int Addresses = 200;
    private const int ConnectionsPerAddress = 8;
    private const double LimitMegabytes = 50;

    private const int Minutes = 5;

    private static readonly TimeSpan Minute = TimeSpan.FromMinutes(1);
    private static readonly string Line = new('é', TextLimits.ChatMessage);
    private static readonly string Save = new('é', (Collection.UserDocumentLength / 6) - 100);
    private static readonly string Shared = new('é', 300);

    [Bench("server", "storage")]
    public static void Storage(Driver driver) => RunAsync().GetAwaiter().GetResult();

    private static async Task RunAsync()
    {
        Figures.Print("storage.per_minute.limit.mb", LimitMegabytes);
        await BenchStores.EachAsync("storage", FloodAsync);
    }

    private static async Task FloodAsync(string store, ServerSettings settings)
    {
        await using var server = await CloudServer.StartAsync(settings, TimeProvider.System);
        var crowd = Enumerable.Range(0, Addresses)
            .Select(n => new LoopbackCaller(server.Address, LoopbackCaller.Address(n), ConnectionsPerAddress))
            .ToArray();
        using var victim = new LoopbackCaller(server.Address, IPAddress.Parse("127.0.0.2"));

        try
        {
            var token = await victim.SignInAsync("victim");
            var profile = new DocumentWrite("User", new FieldMap { ["displayName"] = "Victim" }, "victim");
            await victim.PostAsync(CloudRoutes.Merge, profile, token);
            var (_, created, _) = await victim.PostAsync("functions/createGuild", NewTeam("Closed", isPublic: false), token);
            var closed = $"{created?["guildId"]}";

            var sizes = new List<long> { SizeOf(settings) };
            var statuses = new ConcurrentDictionary<string, int>();
            using var stop = new CancellationTokenSource(Minute * Minutes);

            var flood = Task.WhenAll(crowd.SelectMany((caller, address) => Enumerable.Range(0, ConnectionsPerAddress)
                .Select(connection => WriteUntilAsync(caller, $"s{address}x{connection}", closed, statuses, stop.Token))));

            using (var minutes = new PeriodicTimer(Minute))
            {
                while (sizes.Count <= Minutes && await minutes.WaitForNextTickAsync())
                    sizes.Add(SizeOf(settings));
            }

            await flood;
            var grown = sizes.Zip(sizes.Skip(1), (before, after) => (after - before) / 1e6).ToArray();

            for (var minute = 0; minute < grown.Length; minute++)
                Figures.Print($"{store}.storage.minute_{minute + 1}.mb", grown[minute]);

            Figures.Print($"{store}.storage.per_minute.mb", grown.Max());

            foreach (var (status, count) in statuses.OrderBy(pair => pair.Key))
                Figures.Print($"{store}.storage.{status}", count);
        }
        finally
        {
            foreach (var caller in crowd)
                caller.Dispose();
        }
    }

    /// <summary>One connection's writes, in turn, as a new account each time the last one is refused for its allowance.</summary>
    private static async Task WriteUntilAsync(
        LoopbackCaller caller, string name, string closed, ConcurrentDictionary<string, int> statuses, CancellationToken stop)
    {
        for (var account = 0; !stop.IsCancellationRequested; account++)
        {
            var me = $"{name}a{account}";
            var token = "";
            string? team = null;

            try
            {
                token = await caller.SignInAsync(me);
            }
            catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
            {
            }

            for (var step = 0; !stop.IsCancellationRequested; step++)
            {
                var register = new FieldMap { ["name"] = $"{me}p{step}", ["password"] = "password-of-a-crowd" };
                var (status, answer) = (step % 8) switch
                {
                    0 => await TryAsync(caller, CloudRoutes.Merge, new DocumentWrite("User", Bio(), me), token),
                    1 => await TryAsync(caller, "functions/createGuild", NewTeam($"{me} team", isPublic: true), token),
                    2 => await TryAsync(caller, CloudRoutes.Add, new DocumentWrite("UserChat", Message(me, team ?? "")), token),
                    3 => await TryAsync(caller, "functions/sendGuildApplication", new FieldMap { ["guildId"] = closed }, token),
                    4 => await TryAsync(caller, "functions/sendGuildInvitation", new FieldMap { ["uid"] = "victim" }, token),
                    5 => await TryAsync(caller, "functions/pushLeaderboardData", Push(step), token),
                    6 => await TryAsync(caller, "functions/updateGuildSharedData", new FieldMap { ["note"] = Shared }, token),
                    _ => await TryAsync(caller, CloudRoutes.ProviderRegister, register, null),
                };

                statuses.AddOrUpdate(status, 1, (_, count) => count + 1);

                if (step % 8 == 1 && answer?["guildId"] is { } id)
                    team = $"{id}";

                // An attacker whose account has run out, or was never signed in, makes another.
                if (status == "401" || (status == "429" && step % 8 is 0 or 2))
                    break;
            }
        }
    }

    private static async Task<(string Status, FieldMap? Answer)> TryAsync<T>(
        LoopbackCaller caller, string route, T body, string? token)
    {
        try
        {
            var (status, answer, _) = await caller.PostAsync(route, body, token);
            return ($"{(int)status}", answer);
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
        {
            return ("failed", null);
        }
    }

    /// <summary>What the store takes, with its indexes, in bytes.</summary>
    internal static long SizeOf(ServerSettings settings)
    {
        using var connection = BenchStores.Connect(settings);

        return connection.ExecuteScalar<long>(settings.Postgres is null
            ? "SELECT page_count * page_size FROM pragma_page_count(), pragma_page_size()"
            : """
              SELECT COALESCE(SUM(pg_total_relation_size(c.oid)), 0) FROM pg_class c
              JOIN pg_namespace n ON n.oid = c.relnamespace WHERE n.nspname = current_schema() AND c.relkind = 'r'
              """);
    }

    private static FieldMap Bio() => new() { ["gameData"] = new FieldMap { ["bio"] = Save } };

    private static FieldMap NewTeam(string name, bool isPublic) =>
        new() { ["name"] = name, ["isPublic"] = isPublic, ["country"] = "SE" };

    private static FieldMap Push(int score) => new()
    {
        ["leaderboardId"] = CloudBoards.Players,
        ["value"] = score,
        ["expireTime"] = 2_592_000,
        ["isGuild"] = false,
    };

    /// <summary>A chat line of the longest text, in a script that the wire escapes.</summary>
    internal static FieldMap Message(string sender, string team) => BenchCalls.ChatMessage(team, sender, Line, keptDays: 7);
}
