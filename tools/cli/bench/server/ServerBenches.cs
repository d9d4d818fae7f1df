using System.Diagnostics;
using Brimvale.Server;

namespace Brimvale.Tools;

/// <summary>The backend's speed as a client on loopback sees it. Client, server and database share this machine.</summary>
public static class ServerBenches
{
    private const int WarmUpCalls = 100;
    private const int TimedCalls = 1000;
    private const int SignInClients = 64;

    private static readonly int[] BoardSizes = [10_000, 1_000_000];
    private static readonly TimeSpan SignInSpan = TimeSpan.FromSeconds(5);

    [Bench("server", "backend")]
    public static void Backend(Driver driver) => RunAsync().GetAwaiter().GetResult();

    /// <summary>What the built-in backend adds to a first launch, all of it off the main thread.</summary>
    [Bench("start", "backend")]
    public static void BuiltIn(Driver driver)
    {
        var (began, processor, memory) = (Stopwatch.GetTimestamp(), Environment.CpuUsage.TotalTime, Environment.WorkingSet);
        SignInAsync(PlatformServices.Get<ICloudBackend>()).GetAwaiter().GetResult();

        Figures.Print("backend first sign-in ms", Stopwatch.GetElapsedTime(began).TotalMilliseconds);
        Figures.Print("backend processor ms", (Environment.CpuUsage.TotalTime - processor).TotalMilliseconds);
        Figures.Print("backend memory MB", (Environment.WorkingSet - memory) / 1e6);
    }

    private static async Task RunAsync()
    {
        using var postgres = new PostgresCluster();

        var onSqlite = new ServerSettings
        {
            Url = "http://127.0.0.1:0",
            SqliteFile = Path.Combine(Device.DataFolder, "bench.db"),
            RequestsPerAccountPerSecond = 1_000_000,
            RequestsPerAddressPerSecond = 1_000_000,
            ConcurrentRequestsPerAddress = 1_000,

            // Every sign-in here makes a new guest, from one address, and each costs that address some bytes.
            GuestAccountsPerAddressPerHour = 1_000_000_000,
            StoredBytesPerAddressPerMinute = 1L << 40,
            Boards = BoardSizes.ToDictionary(CrowdedBoard.Id, _ => new BoardSettings()),
        };

        var onPostgres = onSqlite with { Postgres = postgres.CreateSchema() };
        var signIns = await SignInRateAsync(onPostgres);
        var slowest = Math.Max(await TimeBoardsAsync("sqlite", onSqlite), await TimeBoardsAsync("postgres", onPostgres));

        Figures.Print("rank.p99.ms", slowest);
        Figures.Print("signin.per_s", signIns);
    }

    /// <summary>Answers the slowest 99th percentile on the largest board.</summary>
    private static async Task<double> TimeBoardsAsync(string store, ServerSettings settings)
    {
        await CrowdedBoard.FillAsync(settings, BoardSizes);
        await using var server = await CloudServer.StartAsync(settings, TimeProvider.System);
        using var client = Connect(server);
        await SignInAsync(client);

        var slowest = 0.0;

        foreach (var (name, function) in new[] { ("top", "getTopRanks"), ("rank", "getRank"), ("around", "getAroundPlayers") })
        {
            foreach (var size in BoardSizes)
            {
                var percentile = await Percentile99Async(() => AskAsync(client, function, size));
                Figures.Print($"{store}.{name}.{size}.p99.ms", percentile);
                slowest = size == BoardSizes[^1] ? Math.Max(slowest, percentile) : slowest;
            }
        }

        return slowest;
    }

    private static async Task AskAsync(HttpCloudBackend client, string function, int size)
    {
        var (entry, filtered) = (Random.Shared.Next(size), Random.Shared.Next(2) == 0);
        var answer = await client.Functions.CallAsync(function, new Dictionary<string, object?>
        {
            ["leaderboardId"] = CrowdedBoard.Id(size),
            ["uid"] = $"player{entry}",
            ["filtered"] = filtered,
            ["filterValue"] = filtered ? CrowdedBoard.Region(entry) : "all",
            ["count"] = 10,
        });

        if (!filtered && (answer as Dictionary<string, object?>)?.GetValueOrDefault("currentRank") is long rank
            && rank != CrowdedBoard.Rank(entry, size))
            throw new StepException($"entry {entry} of {size} was given rank {rank}");
    }

    private static async Task<double> Percentile99Async(Func<Task> call)
    {
        List<double> times = [];

        while (times.Count < WarmUpCalls + TimedCalls)
        {
            var began = Stopwatch.GetTimestamp();
            await call();
            times.Add(Stopwatch.GetElapsedTime(began).TotalMilliseconds);
        }

        return times.Skip(WarmUpCalls).Order().ElementAt(TimedCalls * 99 / 100);
    }

    /// <summary>Each sign-in is a new guest's: two requests and a committed write.</summary>
    private static async Task<double> SignInRateAsync(ServerSettings settings)
    {
        await using var server = await CloudServer.StartAsync(settings, TimeProvider.System);

        // The first round opens the connections and lets the runtime optimise.
        await MeasureAsync();
        return await MeasureAsync();

        async Task<double> MeasureAsync()
        {
            var watch = Stopwatch.StartNew();
            var counts = await Task.WhenAll(Enumerable.Range(0, SignInClients).Select(async _ =>
            {
                using var client = Connect(server);
                var count = 0;

                for (; watch.Elapsed < SignInSpan; count++)
                    await SignInAsync(client);

                return count;
            }));

            return counts.Sum() / watch.Elapsed.TotalSeconds;
        }
    }

    private static HttpCloudBackend Connect(CloudServer server) =>
        new(() => Task.FromResult<Uri?>(server.Address), PlatformServices.Get<IProtectedStorage>());

    private static async Task SignInAsync(ICloudBackend client)
    {
        var id = $"{Guid.NewGuid():N}";
        var request = new Dictionary<string, object?> { ["uid"] = id };
        var answer = await client.Functions.CallAsync("generateAccessToken", request) as Dictionary<string, object?>;

        await client.Auth.SignInWithCustomTokenAsync($"{answer?["accessToken"]}", id);
    }
}
