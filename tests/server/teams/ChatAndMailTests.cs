/*
 * Tests the rules that the server keeps for team chat, requests for help and gift mails, whatever
 * the client sends. Each test starts a server, makes a team, acts through Player objects, and then
 * reads the stored documents back to see what took effect. A refused write is an expected result,
 * checked by RefusedAsync. Several tests start their writes at once, because the limits must hold
 * under a race, and some shift Clock to reach the moments when requests and mails expire.
 */
namespace Brimvale.Server.Tests;

public sealed class ChatAndMailTests(PostgresCluster postgres) : BackendTest(postgres)
{
    [Theory, MemberData(nameof(Stores))]
    public async Task Times_rise_strictly_even_when_the_clock_falls(Store store)
    {
        await StartAsync(store);
        var (team, members) = await TeamAsync("ann", "bob", "cy");

        await members[0].PostAsync(team, "first");
        Clock.Shift = TimeSpan.FromMinutes(-5);
        // Each member's four posts are started in order without waiting for one another, so the
        // server gets twelve at once, with its clock five minutes behind the first message.
        await Task.WhenAll(members.SelectMany(member => Enumerable.Range(0, 4).Select(n => member.PostAsync(team, $"{n}"))));

        // The channel comes newest first, so it is reversed to put the oldest message at index 0.
        var messages = (await members[0].QueryAsync(Player.Channel(team))).Select(message => message.Fields).Reverse().ToList();
        Assert.Equal("first", messages[0]["message"]);
        // One message before the shift and 3 × 4 after it make 13, so two that shared a time would
        // lower the count.
        Assert.Equal(13, messages.DistinctBy(message => message["createdAt"]).Count());
        Assert.Equal(["0", "1", "2", "3"], messages.Where(each => each["sender"] is "bob").Select(each => each["message"]));
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task A_leaver_gets_one_notice_and_hears_no_more(Store store)
    {
        await StartAsync(store);
        var (team, members) = await TeamAsync("ann", "bob");
        var (ann, bob) = (members[0], members[1]);
        var (annHears, bobHears) = (ann.Listen(Player.Channel(team)), bob.Listen(Player.Channel(team)));
        // Bob's first, empty result must have come before he leaves; otherwise it could arrive
        // later and blur what he heard after leaving.
        await UntilAsync(() => bobHears is [[]]);

        await bob.CallAsync("leaveGuild");
        await RefusedAsync(bob.PostAsync(team, "still here"));
        // The one notice allowed to a leaver: ordinary text was refused just before, and a second
        // notice is refused just after.
        await bob.PostAsync(team, "BOB left the team", "notification");
        await RefusedAsync(bob.PostAsync(team, "and again", "notification"));

        // Waits for Ann to see the single notice and for the main thread's queue to empty, so that
        // a result on its way to Bob would already be in his list.
        await UntilAsync(() => annHears is [.., [_]] && MainThread.Pending == 0);
        Assert.Single(bobHears);
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task Simultaneous_donors_are_each_counted_once_up_to_the_maximum(Store store)
    {
        await StartAsync(store);
        var (team, members) = await TeamAsync("ann", "a", "b", "c", "d", "e", "f", "g");
        var request = await members[0].PostAsync(team, "asked for lives", "donate_live");

        // The asker cannot count herself as a donor.
        await RefusedAsync(members[0].CountAsync(request));
        await members[1].CountAsync(request);
        // Repeating the write is accepted but must not count the same donor twice.
        await members[1].CountAsync(request);
        // One donor is counted already, so of these six only four more fit under the maximum of
        // five. WhenAll ends only when all six have, and fails if any was refused, so the read
        // below sees the final state.
        await RefusedAsync(Task.WhenAll(members[2..].Select(member => member.CountAsync(request))));

        var stored = Assert.Single(await members[0].QueryAsync(Player.Channel(team))).Fields;
        // CountAsync tried to write 99 and "defaced"; the server's own count and the first text
        // must stand.
        Assert.Equal((5L, "asked for lives"), (stored["donated"], stored["message"]));
        Assert.Equal(5, Assert.IsType<List<object?>>(stored["idMemberDonate"]).Distinct().Count());
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task A_donor_mails_once_for_each_live_request_and_a_mail_is_claimed_once(Store store)
    {
        await StartAsync(store);
        var (team, members) = await TeamAsync("ann", "bob", "cy");
        var (ann, bob, cy) = (members[0], members[1], members[2]);
        var mailbox = Player.Where("UserMail", "uid", "ann");

        var older = await ann.PostAsync(team, "asked for lives", "donate_live");
        Clock.Shift = TimeSpan.FromHours(4);
        // Asked four hours after the first, so that "oldest still open" has two requests to choose
        // between.
        var newer = await ann.PostAsync(team, "asked for lives", "donate_live");
        var coins = await cy.PostAsync(team, "asked for coins", "donate_coin");

        // A mail that names its request counts its sender there; one that names none, the oldest still open to them.
        var mail = await bob.MailAsync(ann, newer);
        await RefusedAsync(bob.MailAsync(ann, newer));
        // Bob is already counted on the newer request, so this mail goes to the older one; the
        // next has none left and is refused.
        await bob.MailAsync(ann);
        await RefusedAsync(bob.MailAsync(ann));
        // This request is Cy's and for coins, while the mail takes lives to Ann. The next names
        // Ann's request in a mail to Cy.
        await RefusedAsync(bob.MailAsync(ann, coins));
        await RefusedAsync(bob.MailAsync(cy, newer));
        await RefusedAsync(bob.MailAsync(ann, "nosuchrequest"));
        foreach (var counted in await Task.WhenAll(RequestAsync(ann, team, newer), RequestAsync(ann, team, older)))
        {
            var donors = Assert.IsType<List<object?>>(counted["idMemberDonate"]);
            Assert.Equal((1L, "bob"), (counted["donated"], Assert.Single(donors)));
        }

        // The older game's second step, writing the request back, changes nothing for a donor already counted.
        var before = await RequestAsync(ann, team, newer);
        await bob.CountAsync(newer);
        Assert.Equal(before["updatedAt"], (await RequestAsync(ann, team, newer))["updatedAt"]);

        // Deleting a mail is how it is claimed: the sender may not, the addressee may once, and a
        // second try is refused.
        await RefusedAsync(bob.Cloud.Documents.DeleteAsync(mail));
        await ann.Cloud.Documents.DeleteAsync(mail);
        await RefusedAsync(ann.Cloud.Documents.DeleteAsync(mail));

        Clock.Shift = TimeSpan.FromDays(2);
        // Cy has given to neither request, so it is their age that refuses him, with or without a
        // request named.
        await RefusedAsync(cy.MailAsync(ann));
        await RefusedAsync(cy.MailAsync(ann, newer));
        Assert.Empty(await ann.QueryAsync(Player.Channel(team)));
        // Two mails were sent and one was claimed; the other outlives the requests, until its
        // three days are over.
        Assert.Single(await ann.QueryAsync(mailbox));

        Clock.Shift = TimeSpan.FromDays(4);
        Assert.Empty(await ann.QueryAsync(mailbox));
    }

    /// <summary>Seven team-mates tap Help at once, on one server or spread over three on one database.</summary>
    [Theory]
    [InlineData(Store.Sqlite, 1)]
    [InlineData(Store.Postgres, 1)]
    [InlineData(Store.Postgres, 3)]
    public async Task Simultaneous_gift_mails_land_only_up_to_the_maximum_and_each_is_counted(Store store, int instances)
    {
        var settings = Settings(store);
        var servers = new List<Uri> { await StartAsync(settings) };
        while (servers.Count < instances)
            servers.Add(await StartAsync(settings));

        var ann = await GuestAsync("ann", servers[0]);
        var team = await ann.FoundAsync("Owls");
        // Donors are dealt out in turn: with three servers, a, d and g use the first, b and e the
        // second, c and f the third.
        var donors = await Task.WhenAll(
            new[] { "a", "b", "c", "d", "e", "f", "g" }.Select((id, n) => GuestAsync(id, servers[n % servers.Count])));
        foreach (var donor in donors)
            await donor.JoinAsync(team);

        var request = await ann.PostAsync(team, "asked for lives", "donate_live");

        var sent = await Task.WhenAll(donors.Select(async (donor, n) =>
        {
            try
            {
                // Donors a, c, e and g name the request and b, d and f do not. Only one is open,
                // so both ways compete for the same five places.
                await donor.MailAsync(ann, n % 2 == 0 ? request : null);
                return true;
            }
            catch (CloudException refusal) when (refusal.Error == CloudError.Refused)
            {
                return false;
            }
        }));

        var stored = await RequestAsync(ann, team, request);
        var counted = Assert.IsType<List<object?>>(stored["idMemberDonate"]).Cast<string>().ToList();
        var mails = await ann.QueryAsync(Player.Where("UserMail", "uid", "ann"));
        Assert.Equal((5, 5L, 5), (sent.Count(each => each), stored["donated"], mails.Count));
        // Compares who was counted with who has a mail in the box, sorted since the two orders may
        // differ. Equal totals alone would not show a donor counted without a mail.
        Assert.Equal(counted.Order(), mails.Select(mail => $"{mail.Fields["sender"]}").Order());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task What_only_the_demo_pages_do_needs_development_mode(bool development)
    {
        await StartAsync(Settings(Store.Sqlite) with { Development = development });
        var (team, members) = await TeamAsync("ann");
        var ann = members[0];
        var ttl = CloudTimestamp.From(DateTimeOffset.UtcNow.AddDays(1));

        // Held as functions so that each starts only when the loop reaches it, and is judged by
        // itself.
        Func<Task>[] demos =
        [
            () => ann.QueryAsync(new("User") { Filters = [new("gameData.level", CloudComparison.GreaterOrEqual, 100)] }),
            () => ann.SaveAsync(new() { ["avatar"] = "facebook" }),
            () => ann.CallAsync("updateGuildInfo", new() { ["avatar"] = "Avatar 1" }),
            () => ann.CallAsync("updateGuildMemberInfo", new() { ["helped"] = 3 }),
            () => ann.PushAsync(5, CloudBoards.LoadTest),
            () => ann.Cloud.Documents.AddAsync(
                "UserMail", new FieldMap { ["uid"] = "ann", ["sender"] = "ann", ["heart"] = 1, ["ttl"] = ttl }),
            async () =>
            {
                // Ann counts on her own request, which is refused for an ordinary one. Outside
                // development mode either step may be the one refused.
                FieldMap request = new(ann.Message(team, "")) { ["typeChat"] = null, ["isPublic"] = true };
                await ann.CountAsync((await ann.Cloud.Documents.AddAsync("UserChat", request)).Id);
            },
        ];

        foreach (var demo in demos)
            await (development ? demo() : RefusedAsync(demo()));
    }

    /// <summary>
    /// Reads through the channel, as a member would see it, and throws if the request has expired
    /// or is not among the messages returned.
    /// </summary>
    private static async Task<IReadOnlyDictionary<string, object?>> RequestAsync(Player member, string team, string id) =>
        (await member.QueryAsync(Player.Channel(team))).Single(message => message.Id == id).Fields;
}
