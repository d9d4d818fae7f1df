using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Brimvale.Server.Tests;

/// <summary>A write whose answer was lost, sent again as the game sends it: under the same request id, or the same own id.</summary>
public sealed class RetriedWriteTests(PostgresCluster postgres) : BackendTest(postgres)
{
    [Theory, MemberData(nameof(Stores))]
    public async Task A_write_sent_again_under_its_request_id_is_done_once_and_answered_as_at_first(Store store)
    {
        using var http = new HttpClient { BaseAddress = await StartAsync(Settings(store)) };
        var (team, members) = await TeamAsync("ann", "bob");
        var (ann, bob) = (members[0], members[1]);
        var request = await ann.PostAsync(team, "asked for lives", "donate_live");
        var mail = await bob.MailAsync(ann, request);
        var (annToken, bobToken) = (await ann.Cloud.Auth.RefreshIdTokenAsync(), await bob.Cloud.Auth.RefreshIdTokenAsync());

        (string Token, string Route, object Body)[] writes =
        [
            (annToken, CloudRoutes.Delete, mail),
            (annToken, CloudRoutes.Functions + "pushLeaderboardData", Push(10)),
            (bobToken, CloudRoutes.Add, new DocumentWrite("UserChat", bob.Message(team, "asked for coins", "donate_coin"))),
            (bobToken, CloudRoutes.Functions + "leaveGuild", new FieldMap()),
        ];

        foreach (var (token, route, body) in writes)
        {
            var id = Guid.NewGuid().ToString("N");
            var first = await SendAsync(http, token, route, body, id);
            Assert.Equal(HttpStatusCode.OK, first.Status);
            Assert.Equal(first, await SendAsync(http, token, route, body, id));
        }

        // A join sent again with no id, as after a tap whose every try went unanswered, finds the player a member.
        Assert.True(await ann.JoinAsync(team));

        // Done once: the mail is gone and not claimed twice, the sum counts one push, and the ask is one request.
        Assert.Empty(await ann.QueryAsync(Player.Where("UserMail", "uid", "ann")));
        Assert.Equal(HttpStatusCode.NotFound, (await SendAsync(http, annToken, CloudRoutes.Delete, mail, NewId())).Status);
        Assert.Equal([10L], (await ann.TopAsync(CloudBoards.Weekly)).Select(entry => entry["value"]));
        Assert.Equal(["asked for lives", "asked for coins"], (await ann.QueryAsync(Player.Channel(team)))
            .Select(message => message.Fields["message"]).Where(text => text is not "BOB left the team").Reverse());

        // Two at once under one id are one, and an id is bound to its route.
        var twin = NewId();
        var twins = await Task.WhenAll(Enumerable.Range(0, 2).Select(_ => SendAsync(
            http, annToken, CloudRoutes.Functions + "pushLeaderboardData", Push(5), twin)));
        Assert.All(twins, answer => Assert.Equal(HttpStatusCode.OK, answer.Status));
        Assert.Equal([15L], (await ann.TopAsync(CloudBoards.Weekly)).Select(entry => entry["value"]));
        Assert.Equal(
            HttpStatusCode.BadRequest,
            (await SendAsync(http, annToken, CloudRoutes.Functions + "updateGuildInfo", new FieldMap(), twin)).Status);

        // A deletion's answer is given again even though the account has gone since.
        var deletion = NewId();
        var deleted = await SendAsync(http, annToken, CloudRoutes.Functions + "deleteAccount", new FieldMap(), deletion);
        Assert.Equal(HttpStatusCode.OK, deleted.Status);
        Assert.Equal(deleted, await SendAsync(http, annToken, CloudRoutes.Functions + "deleteAccount", new FieldMap(), deletion));
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task A_line_sent_again_under_its_own_id_is_one_line_and_no_one_else_can_take_the_id(Store store)
    {
        await StartAsync(store);
        var (team, members) = await TeamAsync("ann", "bob");
        var (ann, bob) = (members[0], members[1]);
        var own = NewId();

        var first = await bob.Cloud.Documents.AddAsync("UserChat", bob.Message(team, "Hello"), own);
        var again = await bob.Cloud.Documents.AddAsync("UserChat", bob.Message(team, "Hello"), own);
        var annsLine = await ann.Cloud.Documents.AddAsync("UserChat", ann.Message(team, "Hi"), own);
        await bob.PostAsync(team, "an older game's line");

        Assert.Equal(first, again);
        Assert.NotEqual(first.Id, annsLine.Id);
        Assert.Equal(["Hello", "Hi", "an older game's line"], (await ann.QueryAsync(Player.Channel(team)))
            .Select(message => message.Fields["message"]).Reverse());
    }

    [Fact]
    public async Task A_write_turned_away_as_busy_is_sent_again_as_the_server_asks_until_its_patience_runs_out()
    {
        await using var proxy = await LosingProxy.StartAsync(await StartAsync(Settings(Store.Sqlite)));
        var clock = new WaitingClock();
        var player = Install(proxy.Address, clock);
        await player.SignInAsync("ann");

        // More busy answers, 503 and 429 in turn, than a write whose answer was lost is tried: each is waited out as asked.
        proxy.RefuseAsBusy(CloudRoutes.Merge, times: 5, StatusCodes.Status503ServiceUnavailable, retryAfter: 1);
        var began = clock.GetUtcNow();
        var waits = await clock.EndEachWaitAsync(() => player.SaveAsync(new() { ["displayName"] = "Ann" }));
        Assert.Equal("Ann", (await player.ReadAsync("User", player.Id))["displayName"]);
        Assert.Equal(6, proxy.Arrivals.Count(arrival => arrival.Route == CloudRoutes.Merge));
        Assert.Equal(5, waits.Count);
        Assert.All(waits.Prepend(began).Zip(waits), pair => Assert.InRange(
            pair.Second - pair.First, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(2)));

        // Turned away for good, it is asked again until the next try would come more than half a minute after the first.
        proxy.RefuseAsBusy(CloudRoutes.Merge, times: 1000, StatusCodes.Status429TooManyRequests, retryAfter: 10);
        began = clock.GetUtcNow();
        var busy = await Assert.ThrowsAsync<CloudException>(
            () => clock.EndEachWaitAsync(() => player.SaveAsync(new() { ["displayName"] = "Bea" })));
        Assert.True(busy is { IsTurnedAway: true, MayBeDone: false, RetryAfter.TotalSeconds: 10 }, $"{busy}");
        Assert.Equal(2, clock.Ends.Count - 5);
        Assert.InRange(clock.GetUtcNow() - began, TimeSpan.FromSeconds(20), TimeSpan.FromSeconds(30));

        // Asked to come back later than the game waits, it tells the caller at once, with nothing done.
        proxy.RefuseAsBusy(CloudRoutes.Merge, times: 1, StatusCodes.Status429TooManyRequests, retryAfter: 40);
        busy = await Assert.ThrowsAsync<CloudException>(() => player.SaveAsync(new() { ["displayName"] = "Bea" }));
        Assert.True(busy is { IsTurnedAway: true, MayBeDone: false, RetryAfter.TotalSeconds: 40 }, $"{busy}");
        Assert.Equal(7, clock.Ends.Count);
        Assert.Equal("Ann", (await player.ReadAsync("User", player.Id))["displayName"]);
    }

    /// <summary>
    /// A crowd of games turned away in one moment, as all that a busy instance refuses in a second are: had they all come
    /// back in the moment that it named, it would have turned most of them away again.
    /// </summary>
    [Fact]
    public async Task Writes_turned_away_together_come_back_spread_over_a_window_after_the_wait_asked_and_never_sooner()
    {
        const int Crowd = 50;
        var retryAfter = TimeSpan.FromSeconds(2);
        await using var proxy = await LosingProxy.StartAsync(await StartAsync(Settings(Store.Sqlite)));
        var clock = new WaitingClock();
        var players = await Task.WhenAll(Enumerable.Range(0, Crowd).Select(async number =>
        {
            var player = Install(proxy.Address, clock);
            await UnlessBusyAsync(() => player.SignInAsync($"player{number}"));
            return player;
        }));

        proxy.RefuseAsBusy(CloudRoutes.Merge, times: Crowd, StatusCodes.Status503ServiceUnavailable, (int)retryAfter.TotalSeconds);
        var turnedAway = clock.GetUtcNow();
        var saves = players.Select(player => player.SaveAsync(new() { ["displayName"] = "Pat" })).ToList();
        var waits = (await clock.UntilWaitsAsync(Crowd)).Select(end => end - turnedAway).Order().ToList();

        Assert.All(waits, wait => Assert.InRange(wait, retryAfter, 2 * retryAfter));
        var busiestQuarterSecond = waits.CountBy(wait => (int)(wait.TotalMilliseconds / 250)).Max(quarter => quarter.Value);
        Assert.True(busiestQuarterSecond < Crowd / 2, $"{busiestQuarterSecond} of {Crowd} came back in one quarter-second.");
        Assert.True(waits[^1] - waits[0] >= retryAfter / 2, $"All came back within {waits[^1] - waits[0]}.");

        clock.Advance(2 * retryAfter);
        await Task.WhenAll(saves);
        Assert.Equal(2 * Crowd, proxy.Arrivals.Count(arrival => arrival.Route == CloudRoutes.Merge));
    }

    private static string NewId() => Guid.NewGuid().ToString("N");

    private static FieldMap Push(int score) => new()
    {
        ["leaderboardId"] = CloudBoards.Weekly,
        ["value"] = score,
        ["expireTime"] = 2_592_000,
        ["guildName"] = null,
        ["isGuild"] = false,
    };

    private static async Task<(HttpStatusCode Status, string Body)> SendAsync(
        HttpClient http, string token, string route, object body, string requestId)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, route)
        {
            Content = new StringContent(JsonSerializer.Serialize(body, body.GetType(), WireJson.Options), Encoding.UTF8, "application/json"),
        };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        request.Headers.Add(CloudRoutes.RequestIdHeader, requestId);

        using var answer = await http.SendAsync(request);
        return (answer.StatusCode, await answer.Content.ReadAsStringAsync());
    }
}
