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
        await Task.WhenAll(members.SelectMany(member => Enumerable.Range(0, 4).Select(n => member.PostAsync(team, $"{n}"))));

        var messages = (await members[0].QueryAsync(Player.Channel(team))).Select(message => message.Fields).Reverse().ToList();
        Assert.Equal("first", messages[0]["message"]);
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
        await UntilAsync(() => bobHears is [[]]);

        await bob.CallAsync("leaveGuild");
        await RefusedAsync(bob.PostAsync(team, "still here"));
        await bob.PostAsync(team, "BOB left the team", "notification");
        await RefusedAsync(bob.PostAsync(team, "and again", "notification"));

        await UntilAsync(() => annHears is [.., [_]] && MainThread.Pending == 0);
        Assert.Single(bobHears);
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task Simultaneous_donors_are_each_counted_once_up_to_the_maximum(Store store)
    {
        await StartAsync(store);
        var (team, members) = await TeamAsync("ann", "a", "b", "c", "d", "e", "f", "g");
        var request = await members[0].PostAsync(team, "asked for lives", "donate_live");

        await RefusedAsync(members[0].CountAsync(request));
        await members[1].CountAsync(request);
        await RefusedAsync(members[1].CountAsync(request));
        await RefusedAsync(Task.WhenAll(members[2..].Select(member => member.CountAsync(request))));

        var stored = Assert.Single(await members[0].QueryAsync(Player.Channel(team))).Fields;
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

        await ann.PostAsync(team, "asked for lives", "donate_live");
        Clock.Shift = TimeSpan.FromHours(4);
        var newer = await ann.PostAsync(team, "asked for lives", "donate_live");

        var mail = await bob.MailAsync(ann);
        await bob.CountAsync(newer);
        await bob.MailAsync(ann);
        await RefusedAsync(bob.MailAsync(ann));

        await RefusedAsync(bob.Cloud.Documents.DeleteAsync(mail));
        await ann.Cloud.Documents.DeleteAsync(mail);
        await RefusedAsync(ann.Cloud.Documents.DeleteAsync(mail));

        Clock.Shift = TimeSpan.FromDays(2);
        await RefusedAsync(cy.MailAsync(ann));
        Assert.Empty(await ann.QueryAsync(Player.Channel(team)));
        Assert.Single(await ann.QueryAsync(mailbox));

        Clock.Shift = TimeSpan.FromDays(4);
        Assert.Empty(await ann.QueryAsync(mailbox));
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
                FieldMap request = new(ann.Message(team, "")) { ["typeChat"] = null, ["isPublic"] = true };
                await ann.CountAsync((await ann.Cloud.Documents.AddAsync("UserChat", request)).Id);
            },
        ];

        foreach (var demo in demos)
            await (development ? demo() : RefusedAsync(demo()));
    }
}
