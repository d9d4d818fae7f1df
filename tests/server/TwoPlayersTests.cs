/*
 * Takes two players through linking, scores, a team, chat and a gift, against one server or two
 * that share a store. Ann uses the first server and Bob the second, so with two instances each
 * change must cross between them. Listeners are opened before anything is posted, and the time
 * until they hear of it is measured.
 */
namespace Brimvale.Server.Tests;

public sealed class TwoPlayersTests(PostgresCluster postgres) : BackendTest(postgres)
{
    [Theory]
    [InlineData(Store.Sqlite, 1)]
    [InlineData(Store.Postgres, 1)]
    [InlineData(Store.Postgres, 2)]
    public async Task Two_players_link_score_team_up_chat_and_give(Store store, int instances)
    {
        var settings = Settings(store);
        var first = await StartAsync(settings);
        // Both servers get the same settings and so the same database. With one instance, both
        // names stand for the same server.
        var second = instances == 2 ? await StartAsync(settings) : first;
        var ann = await GuestAsync("ann", first);
        var bob = await GuestAsync("bob", second);

        var credential = await ann.RegisterAsync("Ann");
        await ann.Cloud.Auth.LinkAsync(credential);
        Assert.Equal("ann", (await Install(second).Cloud.Auth.SignInWithCredentialAsync(credential)).UserId);

        await ann.PushAsync(12);
        await bob.PushAsync(30);
        Assert.Equal(["BOB", "ANN"], (await ann.TopAsync()).Select(entry => entry["displayName"]));

        var team = await ann.FoundAsync("Otters");
        Assert.True(await bob.JoinAsync(team));

        var bobsChat = bob.Listen(Player.Channel(team));
        var annsMail = ann.Listen(Player.Where("UserMail", "uid", "ann"));
        // The pattern means exactly one answer so far, and that one empty. Waiting for it ensures
        // that both watches are running before the first post.
        await UntilAsync(() => bobsChat is [[]] && annsMail is [[]]);

        // A listener that is not woken would be answered only when its hold runs out.
        var started = DateTimeOffset.UtcNow;
        await ann.PostAsync(team, "Hello");
        var request = await ann.PostAsync(team, "asked for lives", "donate_live");
        await UntilAsync(() => bobsChat[^1].Count == 2);
        Assert.Equal(["asked for lives", "Hello"], bobsChat[^1].Select(message => message.Fields["message"]));

        await bob.MailAsync(ann);
        await bob.CountAsync(request);
        // The newest message comes first, so index 0 is the request for lives, whose count must
        // now be 1.
        await UntilAsync(() => annsMail[^1].Count == 1 && bobsChat[^1][0].Fields["donated"] is 1L);
        // Two posts, a mail and a count all had to arrive within half of one hold, which leaves no
        // room for a watch that merely ran out.
        Assert.True(DateTimeOffset.UtcNow - started < WatchRequest.LongestHold / 2);

        await ann.Cloud.Documents.DeleteAsync(new("UserMail", annsMail[^1][0].Id));
        await UntilAsync(() => annsMail[^1].Count == 0);
    }
}
