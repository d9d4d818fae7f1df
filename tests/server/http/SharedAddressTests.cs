/*
 * Runs a crowd of real clients from one loopback address, a flood from a second and a lone reader
 * from a third against one server, to show that the limits hold off the flood without hurting the
 * others. Players sign in, form teams and start listening before the flood begins, and then chat
 * and donate while it runs. The flood's loops share a tally of statuses, which is read only after
 * they have ended. EachAsync paces the crowd, and HasAll decides when a player has heard
 * everything.
 */
using System.Collections.Concurrent;
using System.Net;

namespace Brimvale.Server.Tests;

/// <summary>Many honest players behind one address, as at a school or on a carrier, beside one hostile address.</summary>
public sealed class SharedAddressTests(PostgresCluster postgres) : BackendTest(postgres)
{
    /// <summary>
    /// 200 players in teams of 50 make 4 teams. In each, 5 give and the other 45, the founder among
    /// them, say hello.
    /// </summary>
    private const int Players = 200;
    private const int TeamSize = 50;
    private const int Donors = 5;
    private const int HostileConnections = 256;

    private static readonly TimeSpan Spread = TimeSpan.FromSeconds(5);

    private static readonly IPAddress Hostile = IPAddress.Parse("127.0.0.9");
    private static readonly IPAddress Bystander = IPAddress.Parse("127.0.0.2");

    [Fact]
    public async Task Two_hundred_players_behind_one_address_sign_in_chat_watch_and_donate_while_a_hostile_address_is_held_off()
    {
        // The per-address limits are the operator's defaults, as a school's players would meet them.
        var defaults = new ServerSettings();
        var server = await StartAsync(Settings(Store.Sqlite) with
        {
            RequestsPerAddressPerSecond = defaults.RequestsPerAddressPerSecond,
            ConcurrentRequestsPerAddress = defaults.ConcurrentRequestsPerAddress,
        });

        // Every player of the game's real client comes from 127.0.0.1. They come within a few seconds of each other, as a
        // class that opens the game together does.
        var players = await EachAsync(Enumerable.Range(0, Players).ToArray(), n => GuestAsync($"pupil{n}"));
        // Players 0, 50, 100 and 150 found the teams, so player n belongs to team n / 50: player
        // 73 joins team 1.
        var founders = Enumerable.Range(0, Players / TeamSize).Select(t => players[t * TeamSize]).ToArray();
        var teams = await Task.WhenAll(founders.Select((founder, t) => founder.FoundAsync($"Class {t}")));
        await EachAsync(players, (player, n) => n % TeamSize == 0 ? Task.CompletedTask : player.JoinAsync(teams[n / TeamSize]));

        var heard = players.Select((player, n) => player.Listen(Player.Channel(teams[n / TeamSize]))).ToArray();
        var mailboxes = players.Select(player => player.Listen(Player.Where("UserMail", "uid", player.Id))).ToArray();

        using var hostile = new LoopbackCaller(server, Hostile, HostileConnections);
        // Signing in before the flood gives its pushes a valid token, so they are not turned away
        // merely as signed out.
        var hostileToken = await hostile.SignInAsync("hostile");
        using var stop = new CancellationTokenSource();
        var statuses = new ConcurrentDictionary<HttpStatusCode, int>();
        var flood = Task.WhenAll(
            Enumerable.Range(0, HostileConnections).Select(_ => FloodAsync(hostile, hostileToken, statuses, stop.Token)));

        try
        {
            using var bystander = new LoopbackCaller(server, Bystander);
            var bystanderToken = await bystander.SignInAsync("bystander");

            // Each team's founder asks, five team-mates give, and everyone says something.
            var requests = await Task.WhenAll(
                teams.Select((team, t) => founders[t].PostAsync(team, "asked for lives", "donate_live")));
            // Remainders 1 to 5 give to their founder's request; 0 and 6 to 49 post a line.
            await EachAsync(players, (player, n) => n % TeamSize is > 0 and <= Donors
                ? player.MailAsync(founders[n / TeamSize], requests[n / TeamSize])
                : player.PostAsync(teams[n / TeamSize], $"Hello from {player.Id}"));

            // These reads go one after another while the flood runs, and a single refusal fails
            // the test.
            for (var n = 0; n < 10; n++)
            {
                var read = await bystander.PostAsync(CloudRoutes.Get, new CloudDocumentPath("User", "bystander"), bystanderToken);
                Assert.Equal(HttpStatusCode.OK, read.Status);
            }

            // Each player's one held request brings their team's lines and its request's count, and each founder's gifts.
            await UntilAsync(() => heard.Select((results, n) => HasAll(results, requests[n / TeamSize])).All(all => all));
            var founderMail = mailboxes.Where((_, n) => n % TeamSize == 0).ToArray();
            await UntilAsync(() => founderMail.All(results => results is [.., { Count: Donors }]));
        }
        finally
        {
            // The flood must end before its caller is disposed and its tally read, even when an
            // assertion above has failed.
            await stop.CancelAsync();
            await flood;
        }

        // Without a single 429 the flood would have met no limit, and the rest would prove nothing
        // about holding it off.
        Assert.True(statuses.GetValueOrDefault(HttpStatusCode.TooManyRequests) > 0, "The hostile address was never held off.");
    }

    /// <summary>Each one's act, begun one after another over a few seconds.</summary>
    private static Task<T[]> EachAsync<TSource, T>(TSource[] sources, Func<TSource, int, Task<T>> act) =>
        Task.WhenAll(sources.Select(async (source, n) =>
        {
            // All the tasks start together and each waits its share: 200 sources over 5 seconds
            // begin 25 ms apart. Results keep the order of the sources, which the team arithmetic
            // relies on.
            await Task.Delay(Spread * n / sources.Length);
            return await act(source, n);
        }));

    private static Task EachAsync<TSource>(TSource[] sources, Func<TSource, int, Task> act) =>
        EachAsync(sources, async (source, n) =>
        {
            await act(source, n);
            // The value is a filler, there only so that acts without a result can use the overload
            // above.
            return true;
        });

    private static Task<T[]> EachAsync<T>(int[] numbers, Func<int, Task<T>> act) => EachAsync(numbers, (n, _) => act(n));

    /// <summary>
    /// Looks at the latest result alone, which must hold the request with its full count and
    /// exactly 45 greetings. The cast matters, as a boxed int 5 does not equal a boxed long 5.
    /// </summary>
    private static bool HasAll(List<IReadOnlyList<CloudDocument>> results, string request) =>
        results.Count > 0
        && results[^1].Any(line => line.Id == request && Equals(line.Fields["donated"], (long)Donors))
        && results[^1].Count(line => $"{line.Fields["message"]}".StartsWith("Hello from ", StringComparison.Ordinal))
            == TeamSize - Donors;

    private static async Task FloodAsync(
        LoopbackCaller caller, string token, ConcurrentDictionary<HttpStatusCode, int> statuses, CancellationToken stop)
    {
        // The token is checked only between pushes, so a push already sent is waited for.
        for (var score = 0; !stop.IsCancellationRequested; score++)
        {
            var push = new FieldMap { ["leaderboardId"] = CloudBoards.Players, ["value"] = score, ["isGuild"] = false };

            // A request that fails without an answer adds no status, and the loop goes on to the
            // next.
            try
            {
                var (status, _, _) = await caller.PostAsync("functions/pushLeaderboardData", push, token);
                // Many loops count at once, and AddOrUpdate loses none of their increments.
                statuses.AddOrUpdate(status, 1, (_, count) => count + 1);
            }
            catch (HttpRequestException)
            {
            }
        }
    }
}
