using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using Brimvale.Server;
using Dapper;
using FieldMap = System.Collections.Generic.Dictionary<string, object?>;

namespace Brimvale.Tools;

/// <summary>
/// What the owner of a name and a bystander see while 200 addresses each log in to made-up names as fast as they are
/// answered for 90 seconds: the owner tries the right password from a new device every 2 seconds, and once more after the
/// crowd; the bystander renews their session, saves and signs a new guest in, as the game does. Also counts the rows that
/// the crowd's tries left. Then, on a fresh server, 40 networks of 3 addresses spend the owner's name with 10 wrong
/// passwords from each address and go on with one every 20 ms, while the owner tries from a new device every 5 seconds.
/// </summary>
public static class PasswordCrowdBenches
{
    private const int Addresses = 200;
    private const double LimitMs = 250;
    private const string Password = "open sesame";

    private const int Networks = 40;
    private const int AddressesPerNetwork = 3;
    private const int TriesPerAddress = 10;
    private const int OwnerRounds = 24;

    private static readonly TimeSpan Flood = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan LockOutPause = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan StreamPause = TimeSpan.FromMilliseconds(20);
    private static readonly TimeSpan OwnerPause = TimeSpan.FromSeconds(2);

    /// <summary>Between a bystander's rounds, which keeps them within an account's rate, as a player's screens do.</summary>
    private static readonly TimeSpan BystanderPause = TimeSpan.FromMilliseconds(200);

    [Bench("server", "password-crowd")]
    public static void PasswordCrowd(Driver driver) => RunAsync().GetAwaiter().GetResult();

    private static async Task RunAsync()
    {
        Figures.Print("password_crowd.bystander.p99.limit.ms", LimitMs);
        await BenchStores.EachAsync("password-crowd", CrowdAsync);
        await BenchStores.EachAsync("password-lock-out", LockOutAsync);
    }

    /// <summary>The owner's tries from a new device beside 40 networks that spend the name's tries and go on guessing.</summary>
    private static async Task LockOutAsync(string store, ServerSettings settings)
    {
        if (settings.Postgres is null)
            File.Delete(settings.SqliteFile);

        await using var server = await CloudServer.StartAsync(settings, TimeProvider.System);
        var crowd = (
            from network in Enumerable.Range(0, Networks)
            from host in Enumerable.Range(1, AddressesPerNetwork)
            select new LoopbackCaller(server.Address, new IPAddress([127, 0, (byte)(10 + network), (byte)host]))).ToArray();
        using var owner = new LoopbackCaller(server.Address, IPAddress.Parse("127.0.200.1"));
        using var newDevice = new LoopbackCaller(server.Address, IPAddress.Parse("127.0.201.1"));

        try
        {
            await owner.PostAsync(CloudRoutes.ProviderRegister, new FieldMap { ["name"] = "Owner", ["password"] = Password });
            var crowdStatuses = new ConcurrentDictionary<string, int>();
            var ownerStatuses = new ConcurrentDictionary<string, int>();
            var began = Stopwatch.GetTimestamp();

            await Task.WhenAll(crowd.Select(async caller =>
            {
                for (var n = 0; n < TriesPerAddress; n++)
                    Count(crowdStatuses, await LogInAsync(caller, "Owner", "a wrong guess"));
            }));

            Figures.Print($"{store}.password_lock_out.spent.s", Stopwatch.GetElapsedTime(began).TotalSeconds);
            using var stop = new CancellationTokenSource(LockOutPause * OwnerRounds);
            var stream = StreamAsync(crowd, crowdStatuses, stop.Token);

            for (var round = 0; round < OwnerRounds; round++)
            {
                await Task.Delay(LockOutPause);
                Count(ownerStatuses, await LogInAsync(newDevice, "Owner", Password));
            }

            await stream;
            Figures.Print($"{store}.password_lock_out.owner.signed_in", ownerStatuses.GetValueOrDefault("200"));
            Figures.Print($"{store}.password_lock_out.owner.tries", OwnerRounds);

            foreach (var (who, statuses) in new[] { ("owner", ownerStatuses), ("crowd", crowdStatuses) })
            {
                foreach (var (status, count) in statuses.OrderBy(pair => pair.Key))
                    Figures.Print($"{store}.password_lock_out.{who}.{status}", count);
            }
        }
        finally
        {
            foreach (var caller in crowd)
                caller.Dispose();
        }
    }

    /// <summary>One wrong password every 20 ms, from each of the crowd's addresses in turn.</summary>
    private static async Task StreamAsync(LoopbackCaller[] crowd, ConcurrentDictionary<string, int> statuses, CancellationToken stop)
    {
        List<Task> tries = [];

        for (var n = 0; !stop.IsCancellationRequested; n++)
        {
            tries.Add(Task.Run(async () => Count(statuses, await LogInAsync(crowd[n % crowd.Length], "Owner", "a wrong guess"))));

            try
            {
                await Task.Delay(StreamPause, stop);
            }
            catch (OperationCanceledException)
            {
            }
        }

        await Task.WhenAll(tries);
    }

    private static async Task CrowdAsync(string store, ServerSettings settings)
    {
        if (settings.Postgres is null)
            File.Delete(settings.SqliteFile);

        await using var server = await CloudServer.StartAsync(settings, TimeProvider.System);
        var crowd = Enumerable.Range(0, Addresses)
            .Select(n => new LoopbackCaller(server.Address, LoopbackCaller.Address(n)))
            .ToArray();
        using var bystander = new LoopbackCaller(server.Address, IPAddress.Parse("127.0.0.2"));
        using var owner = new LoopbackCaller(server.Address, IPAddress.Parse("127.0.0.3"));
        using var newDevice = new LoopbackCaller(server.Address, IPAddress.Parse("127.0.0.4"));

        try
        {
            await owner.PostAsync(CloudRoutes.ProviderRegister, new FieldMap { ["name"] = "Owner", ["password"] = Password });
            var (_, issued, _) = await bystander.PostAsync(CloudRoutes.GenerateAccessToken, new FieldMap { ["uid"] = "bystander" });
            var (_, session, _) = await bystander.PostAsync(
                CloudRoutes.SignInWithToken, new FieldMap { ["token"] = issued?["accessToken"] });
            var (token, refresh) = ($"{session?["idToken"]}", $"{session?["refreshToken"]}");
            var crowdStatuses = new ConcurrentDictionary<string, int>();
            var ownerStatuses = new ConcurrentDictionary<string, int>();
            var bystanderStatuses = new ConcurrentDictionary<string, int>();
            Dictionary<string, List<double>> times = new() { ["refresh"] = [], ["save"] = [], ["sign_in"] = [] };

            using var stop = new CancellationTokenSource(Flood);
            var flood = Task.WhenAll(crowd.Select((caller, n) => GuessAsync(caller, n, crowdStatuses, stop.Token)));
            var trying = OwnerAsync(newDevice, ownerStatuses, stop.Token);

            for (var round = 0; !stop.IsCancellationRequested; round++)
            {
                await Task.Delay(BystanderPause);
                var (status, renewed) = await TimeAsync(times["refresh"], () => bystander.PostAsync(
                    CloudRoutes.Refresh, new FieldMap { ["token"] = refresh }));
                Count(bystanderStatuses, status);

                if (renewed?["refreshToken"] is { } next)
                    (refresh, token) = ($"{next}", $"{renewed["idToken"]}");

                var save = new DocumentWrite("User", new FieldMap { ["gameData"] = new FieldMap { ["round"] = round } }, "bystander");
                Count(bystanderStatuses, (await TimeAsync(times["save"], () => bystander.PostAsync(CloudRoutes.Merge, save, token))).Status);
                var guest = $"guest-{round}";
                var signIn = await TimeAsync(times["sign_in"], async () =>
                    (HttpStatusCode.OK, new FieldMap { ["token"] = await bystander.SignInAsync(guest) }, (TimeSpan?)null));
                Count(bystanderStatuses, signIn.Answer?["token"] is "" ? "sign_in_failed" : "sign_in_ok");
            }

            await Task.WhenAll(flood, trying);
            var after = await LogInAsync(newDevice, "Owner", Password);

            foreach (var (kind, taken) in times)
                Figures.Print($"{store}.password_crowd.bystander.{kind}.p99.ms", Figures.Percentile(taken, 99));

            Figures.Print($"{store}.password_crowd.bystander.max.ms", times.Values.SelectMany(taken => taken).Max());
            Figures.Print($"{store}.password_crowd.owner.checked", ownerStatuses.GetValueOrDefault("200"));
            Figures.Print($"{store}.password_crowd.owner.tries", ownerStatuses.Values.Sum());
            Figures.Print($"{store}.password_crowd.owner_after_crowd.status", double.Parse(after));
            Figures.Print($"{store}.password_crowd.try_rows", TryRows(settings));

            foreach (var (who, statuses) in new[] { ("bystander", bystanderStatuses), ("owner", ownerStatuses), ("crowd", crowdStatuses) })
            {
                foreach (var (status, count) in statuses.OrderBy(pair => pair.Key))
                    Figures.Print($"{store}.password_crowd.{who}.{status}", count);
            }
        }
        finally
        {
            foreach (var caller in crowd)
                caller.Dispose();
        }
    }

    /// <summary>One address's tries, each on a name that nobody registered, one after another.</summary>
    private static async Task GuessAsync(
        LoopbackCaller caller, int n, ConcurrentDictionary<string, int> statuses, CancellationToken stop)
    {
        for (var guess = 0; !stop.IsCancellationRequested; guess++)
            Count(statuses, await LogInAsync(caller, $"Nobody {n} {guess}", "a wrong guess"));
    }

    private static async Task OwnerAsync(LoopbackCaller device, ConcurrentDictionary<string, int> statuses, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            Count(statuses, await LogInAsync(device, "Owner", Password));

            try
            {
                await Task.Delay(OwnerPause, stop);
            }
            catch (OperationCanceledException)
            {
            }
        }
    }

    private static async Task<string> LogInAsync(LoopbackCaller caller, string name, string password)
    {
        try
        {
            var login = new FieldMap { ["name"] = name, ["password"] = password };
            return $"{(int)(await caller.PostAsync(CloudRoutes.ProviderLogIn, login)).Status}";
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
        {
            return "0";
        }
    }

    /// <summary>A failed request counts as taking as long as it did.</summary>
    private static async Task<(string Status, FieldMap? Answer)> TimeAsync(
        List<double> times, Func<Task<(HttpStatusCode Status, FieldMap? Answer, TimeSpan? RetryAfter)>> request)
    {
        var began = Stopwatch.GetTimestamp();

        try
        {
            var (status, answer, _) = await request();
            return ($"{(int)status}", answer);
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
        {
            return ("failed", null);
        }
        finally
        {
            times.Add(Stopwatch.GetElapsedTime(began).TotalMilliseconds);
        }
    }

    private static void Count(ConcurrentDictionary<string, int> statuses, string status) =>
        statuses.AddOrUpdate(status, 1, (_, count) => count + 1);

    private static long TryRows(ServerSettings settings)
    {
        using var connection = BenchStores.Connect(settings);

        return connection.ExecuteScalar<long>("SELECT COUNT(*) FROM quotas WHERE name LIKE 'password-tries%'");
    }
}
