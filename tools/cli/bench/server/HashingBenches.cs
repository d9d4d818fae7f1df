using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using Brimvale.Server;
using FieldMap = System.Collections.Generic.Dictionary<string, object?>;

namespace Brimvale.Tools;

/// <summary>
/// What a bystander sees while 200 addresses each register a test-provider account a second, each within the limits of
/// its address, so that only the instance's budget for password hashing stands between the crowd and the processors, on
/// both stores.
/// </summary>
public static class HashingBenches
{
    private const int Addresses = 200;
    private const int AloneRounds = 30;
    private const double LimitMs = 250;

    /// <summary>Fewer than the tries that one address has on one name in a minute.</summary>
    private const int LogInRounds = 8;

    /// <summary>Names of each kind, existing and missing, whose tries are timed.</summary>
    private const int LogInNames = 4;

    private static readonly TimeSpan Flood = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan Period = TimeSpan.FromSeconds(1);

    /// <summary>Between a bystander's rounds, which keeps them within an account's rate, as a player's screens do.</summary>
    private static readonly TimeSpan BystanderPause = TimeSpan.FromMilliseconds(200);

    [Bench("server", "hashing")]
    public static void Hashing(Driver driver) => RunAsync().GetAwaiter().GetResult();

    private static Task RunAsync() => BenchStores.EachAsync("hashing", StoreAsync);

    private static async Task StoreAsync(string store, ServerSettings settings)
    {
        if (settings.Postgres is null)
            File.Delete(settings.SqliteFile);

        await using var server = await CloudServer.StartAsync(settings, TimeProvider.System);
        var crowd = Enumerable.Range(0, Addresses)
            .Select(n => new LoopbackCaller(server.Address, LoopbackCaller.Address(n)))
            .ToArray();
        using var bystander = new LoopbackCaller(server.Address, IPAddress.Parse("127.0.0.2"));

        try
        {
            var token = await bystander.SignInAsync("bystander");
            var statuses = new ConcurrentDictionary<string, int>();

            // The first rounds let the runtime optimise.
            await BystanderAsync(bystander, token, AloneRounds, CancellationToken.None);
            await LogInsAsync(store, bystander);
            var alone = await BystanderAsync(bystander, token, AloneRounds, CancellationToken.None);

            using var stop = new CancellationTokenSource(Flood);
            var began = Stopwatch.GetTimestamp();
            var flood = Task.WhenAll(crowd.Select((caller, n) => RegisterEverySecondAsync(caller, n, statuses, stop.Token)));

            await Task.Delay(WarmUp);
            var times = await BystanderAsync(bystander, token, int.MaxValue, stop.Token);
            await flood;
            var seconds = Stopwatch.GetElapsedTime(began).TotalSeconds;

            Figures.Print($"{store}.hashing.alone.bystander.p99.ms", Figures.Percentile(alone, 99));
            Figures.Print($"{store}.hashing.200_addresses.bystander.p99.ms", Figures.Percentile(times, 99));
            Figures.Print($"{store}.hashing.200_addresses.bystander.p99.limit.ms", LimitMs);
            Figures.Print($"{store}.hashing.200_addresses.bystander.max.ms", times.Max());
            Figures.Print($"{store}.hashing.200_addresses.registered.per_s", statuses.GetValueOrDefault("200") / seconds);

            foreach (var (status, count) in statuses.OrderBy(pair => pair.Key))
                Figures.Print($"{store}.hashing.200_addresses.{status}", count);
        }
        finally
        {
            foreach (var caller in crowd)
                caller.Dispose();
        }
    }

    /// <summary>One address's registrations, one a second whatever the answers, as a script keeping under the limits would.</summary>
    private static async Task RegisterEverySecondAsync(
        LoopbackCaller caller, int n, ConcurrentDictionary<string, int> statuses, CancellationToken stop)
    {
        // The addresses start spread over the first second, as a crowd does.
        var due = Stopwatch.GetTimestamp() + (long)(Stopwatch.Frequency * Period.TotalSeconds * n / Addresses);

        for (var account = 0; !stop.IsCancellationRequested; account++)
        {
            var wait = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), due);

            if (wait > TimeSpan.Zero)
                await Task.Delay(wait);

            due += (long)(Stopwatch.Frequency * Period.TotalSeconds);
            string outcome;

            try
            {
                var register = new FieldMap { ["name"] = $"Crowd {n} {account}", ["password"] = "open sesame" };
                outcome = $"{(int)(await caller.PostAsync(CloudRoutes.ProviderRegister, register)).Status}";
            }
            catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
            {
                outcome = "failed";
            }

            statuses.AddOrUpdate(outcome, 1, (_, count) => count + 1);
        }
    }

    /// <summary>
    /// A wrong password for names that exist and for names that do not, which should cost alike. The two kinds take turns,
    /// each going first in every other round, so that the machine's other work falls on both alike.
    /// </summary>
    private static async Task LogInsAsync(string store, LoopbackCaller caller)
    {
        var names = Enumerable.Range(0, LogInNames).ToArray();

        foreach (var n in names)
            await caller.PostAsync(CloudRoutes.ProviderRegister, new FieldMap { ["name"] = $"Owner {n}", ["password"] = "open sesame" });

        Dictionary<string, List<double>> times = new() { ["existing"] = [], ["missing"] = [] };

        for (var round = 0; round < LogInRounds; round++)
        {
            foreach (var n in names)
            {
                (string Kind, string Name)[] pair = [("existing", $"Owner {n}"), ("missing", $"Nobody {n}")];

                foreach (var (kind, name) in round % 2 == 0 ? pair : [pair[1], pair[0]])
                {
                    var guess = new FieldMap { ["name"] = name, ["password"] = "a wrong guess" };
                    times[kind].Add(await TimeAsync(() => caller.PostAsync(CloudRoutes.ProviderLogIn, guess)));
                }
            }
        }

        foreach (var (kind, taken) in times)
            Figures.Print($"{store}.hashing.log_in.{kind}_name.p50.ms", Figures.Percentile(taken, 50));
    }

    /// <summary>The bystander's rounds of a read of their own document, a rank and a fresh sign-in, timed one by one.</summary>
    private static async Task<List<double>> BystanderAsync(
        LoopbackCaller bystander, string token, int rounds, CancellationToken stop)
    {
        List<double> times = [];

        for (var round = 0; round < rounds && !stop.IsCancellationRequested; round++)
        {
            await Task.Delay(BystanderPause);
            times.Add(await TimeAsync(() => bystander.PostAsync(CloudRoutes.Get, new CloudDocumentPath("User", "bystander"), token)));
            var rank = new FieldMap { ["leaderboardId"] = CloudBoards.Players };
            times.Add(await TimeAsync(() => bystander.PostAsync("functions/getRank", rank, token)));
            times.Add(await TimeAsync(() => bystander.SignInAsync("bystander")));
        }

        return times;
    }

    /// <summary>A failed request counts as taking as long as it did.</summary>
    private static async Task<double> TimeAsync(Func<Task> request)
    {
        var began = Stopwatch.GetTimestamp();

        try
        {
            await request();
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
        {
        }

        return Stopwatch.GetElapsedTime(began).TotalMilliseconds;
    }
}
