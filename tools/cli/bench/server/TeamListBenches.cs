using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using Brimvale.App;
using Brimvale.Data;
using Brimvale.Server;
using Brimvale.Social;
using Collection = Brimvale.Server.Collection;
using FieldMap = System.Collections.Generic.Dictionary<string, object?>;

namespace Brimvale.Tools;

/// <summary>
/// What a bystander waits while strangers list a full team over and over, each member's save grown as large as the
/// server lets it, and the largest save that the game itself writes.
/// </summary>
public static class TeamListBenches
{
    private const int Members = 50;
    private const int Strangers = 64;
    private const int WarmUpCalls = 100;
    private const int TimedCalls = 1000;

    /// <summary>How large the members' saves are grown, where the server allows it.</summary>
    private const int GrownSave = 500 * 1024;

    private const int FirstChunk = 192 * 1024;
    private const int LastChunk = 256;

    [Bench("server", "team-list")]
    public static void TeamList(Driver driver) => RunAsync().GetAwaiter().GetResult();

    private static async Task RunAsync()
    {
        Figures.Print("save.largest.chars", LargestSave().Length);
        Figures.Print("save.limit.chars", Collection.UserDocumentLength);

        using var postgres = new PostgresCluster();

        var file = Path.Combine(Device.DataFolder, "team-list.db");

        // The players of an earlier run would be strangers' ids to this one's new installations.
        foreach (var old in new[] { file, $"{file}-wal", $"{file}-shm" })
            File.Delete(old);

        var onSqlite = new ServerSettings
        {
            Url = "http://127.0.0.1:0",
            SqliteFile = file,
            RequestsPerAccountPerSecond = 1_000_000,
            RequestsPerAddressPerSecond = 1_000_000,

            // Every member grows their save to the largest allowed, from one address.
            StoredBytesPerAddressPerMinute = 1L << 40,
        };

        var slowest = 0.0;

        var onPostgres = onSqlite with { Postgres = postgres.CreateSchema() };

        foreach (var (store, settings) in new[] { ("sqlite", onSqlite), ("postgres", onPostgres) })
            slowest = Math.Max(slowest, await TimeAsync(store, settings));

        Figures.Print("team-list.bystander.p99.ms", slowest);
    }

    /// <summary>
    /// The user document of a player far into the game: the game's own record with every count at its widest, and the
    /// longest ids, names and codes that the server takes, with every identity that a client may hold.
    /// </summary>
    private static string LargestSave()
    {
        StateSetting.EnableForcedSync = true;
        var record = BVSocialAccountData.PlayerDataToPushToServer() ?? throw new StepException("the game wrote no record");

        foreach (var (key, value) in record.ToList())
        {
            record[key] = value switch
            {
                bool => false,
                long => long.MinValue,
                _ => int.MinValue,
            };
        }

        var id = new string('i', TextLimits.Id);
        FieldMap user = new()
        {
            [UserFields.UserId] = id,
            [UserFields.DisplayName] = string.Concat(Enumerable.Repeat("\U0001F600", TextLimits.Name / 2)),
            [UserFields.Country] = new string('\u00e9', TextLimits.Code),
            [UserFields.Guild] = id,
            [UserFields.GameData] = record,
            [UserFields.LoggedInTime] = long.MaxValue,
        };

        foreach (var identity in SignInConst.SignInUserKeys.Values)
            user[identity] = id;

        return JsonSerializer.Serialize(user, WireJson.Options);
    }

    private static async Task<double> TimeAsync(string store, ServerSettings settings)
    {
        await using var server = await CloudServer.StartAsync(settings, TimeProvider.System);
        var founder = await SignInAsync(server, $"{store}founder");
        var team = await FoundAsync(founder);

        var grown = await Task.WhenAll(Enumerable.Range(1, Members - 1).Select(async n =>
        {
            var member = await SignInAsync(server, $"{store}member{n}");
            await member.Functions.CallAsync("sendGuildApplication", new FieldMap { ["guildId"] = team });
            return await GrowAsync(member, $"{store}member{n}");
        }));

        Figures.Print($"{store}.team-list.save.chars", grown.Min());

        var bystander = await SignInAsync(server, $"{store}bystander");
        var strangers =
            await Task.WhenAll(Enumerable.Range(0, Strangers).Select(n => SignInAsync(server, $"{store}stranger{n}")));
        CloudQuery listing = new("User") { Filters = [new("guild", CloudComparison.Equal, team)] };

        using var stop = new CancellationTokenSource();
        var lists = new ConcurrentBag<int>();
        var flood = strangers.Select(stranger => Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
                lists.Add((await stranger.Documents.QueryAsync(listing)).Count);
        })).ToList();

        List<double> times = [];
        var began = Stopwatch.GetTimestamp();

        while (times.Count < WarmUpCalls + TimedCalls)
        {
            var call = Stopwatch.GetTimestamp();
            await bystander.Documents.GetAsync(new("User", $"{store}bystander"));
            times.Add(Stopwatch.GetElapsedTime(call).TotalMilliseconds);
        }

        var seconds = Stopwatch.GetElapsedTime(began).TotalSeconds;
        await stop.CancelAsync();
        await Task.WhenAll(flood);

        if (lists.Any(count => count != Members))
            throw new StepException($"a listing of {store} missed members");

        var percentile = Figures.Percentile(times.Skip(WarmUpCalls).ToList(), 99);
        Figures.Print($"{store}.team-list.bystander.p99.ms", percentile);
        Figures.Print($"{store}.team-list.listings.per_s", lists.Count / seconds);

        foreach (var client in strangers.Append(bystander).Append(founder))
            client.Dispose();

        return percentile;
    }

    /// <summary>Adds filler to the member's save, in ever smaller pieces, until it is as large as allowed or grown.</summary>
    private static async Task<int> GrowAsync(HttpCloudBackend member, string id)
    {
        var (size, pieces) = (0, 0);

        for (var chunk = FirstChunk; chunk >= LastChunk && size < GrownSave; chunk /= 2)
        {
            while (size + chunk <= GrownSave)
            {
                FieldMap piece = new() { [$"filler{pieces}"] = new string('x', chunk) };

                try
                {
                    await member.Documents.MergeAsync(new("User", id), new FieldMap { ["gameData"] = piece });
                }
                catch (CloudException)
                {
                    break;
                }

                (size, pieces) = (size + chunk, pieces + 1);
            }
        }

        return size;
    }

    private static async Task<string> FoundAsync(HttpCloudBackend founder)
    {
        var answer = await founder.Functions.CallAsync("createGuild", new FieldMap { ["name"] = "Listed" });
        return $"{(answer as FieldMap)?["guildId"]}";
    }

    private static async Task<HttpCloudBackend> SignInAsync(CloudServer server, string id)
    {
        var client = new HttpCloudBackend(() => Task.FromResult<Uri?>(server.Address), new MemoryStorage());
        var answer = await client.Functions.CallAsync("generateAccessToken", new FieldMap { ["uid"] = id }) as FieldMap;

        await client.Auth.SignInWithCustomTokenAsync($"{answer?["accessToken"]}", id);
        await client.Documents.MergeAsync(new("User", id), new FieldMap
        {
            [UserFields.UserId] = id,
            [UserFields.DisplayName] = id,
            [UserFields.GameData] = new FieldMap { ["level"] = 40 },
        });

        return client;
    }

    /// <summary>Each client keeps its own installation secret and session.</summary>
    private sealed class MemoryStorage : IProtectedStorage
    {
        private readonly ConcurrentDictionary<string, string> values = [];

        public string? Read(string key) => values.GetValueOrDefault(key);

        public void Write(string key, string value) => values[key] = value;

        public void Delete(string key) => values.TryRemove(key, out _);
    }
}
