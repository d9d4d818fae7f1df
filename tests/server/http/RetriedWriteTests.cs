using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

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
