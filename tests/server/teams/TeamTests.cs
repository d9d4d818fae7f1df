/*
 * Plays the life of teams against a started server, from founding and joining to the last member's
 * leaving, and runs each test once for each entry of Stores. A test calls StartAsync first, gets a
 * team and its members from TeamAsync, the first named being the founder and admin, and then acts
 * as those players. Steps that the server must turn down go through RefusedAsync, and the outcome
 * is read back through the players' own queries, so the checks also cover what a given player may
 * see.
 */
namespace Brimvale.Server.Tests;

public sealed class TeamTests(PostgresCluster postgres) : BackendTest(postgres)
{
    [Theory, MemberData(nameof(Stores))]
    public async Task Sixty_concurrent_joins_leave_fifty_members(Store store)
    {
        await StartAsync(store);
        var (team, members) = await TeamAsync("founder");
        var players = await Task.WhenAll(Enumerable.Range(0, 60).Select(n => GuestAsync($"p{n}")));

        // ToList starts the sixty joins once and keeps their tasks. A lazy Select would send the
        // joins afresh when they are counted below.
        var joins = players.Select(player => player.JoinAsync(team)).ToList();
        // WhenAll ends only when all its tasks have, even if some fail, so the count that follows
        // looks at settled joins.
        await RefusedAsync(Task.WhenAll(joins));

        var founder = members[0];
        // The founder holds one of the fifty places, so 49 joins land and 11 are refused. The same
        // total must then show in the roles, in the users that name the team, and in the count
        // kept on the team itself.
        Assert.Equal(49, joins.Count(join => join.IsCompletedSuccessfully));
        Assert.Equal(50, (await founder.RolesAsync(team)).Length);
        Assert.Equal(50, (await founder.QueryAsync(Player.Where("User", "guild", team))).Count);
        Assert.Equal(new FieldMap { ["memberCount"] = 50L }, (await founder.ReadAsync("UserGuild", team))["sharedData"]);
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task Members_are_listed_by_name_in_order_of_level_and_no_save_outgrows_what_the_game_writes(Store store)
    {
        var settings = Settings(store);
        await StartAsync(settings);
        var (team, members) = await TeamAsync("ann", "bob", "cy");
        var (ann, bob, cy) = (members[0], members[1], members[2]);
        var byTeam = Player.Where("User", "guild", team);

        // Levels 20 for cy and 30 for bob put cy first, against the order in which they joined.
        // The coins are there to show that a team-mate's listing leaves them out.
        await bob.SaveAsync(new() { ["gameData"] = new FieldMap { ["level"] = 30, ["coin"] = 5 } });
        await cy.SaveAsync(new() { ["displayName"] = "Cyd", ["gameData"] = new FieldMap { ["level"] = 20 } });

        var saved = await bob.ReadAsync("User", "bob");
        // The notes alone hold 16,384 characters. The refusal must leave the earlier save whole,
        // which the comparison with the copy read just before proves.
        await RefusedAsync(bob.SaveAsync(new() { ["gameData"] = new FieldMap { ["notes"] = new string('x', 16 * 1024) } }));
        Assert.Equal(saved, await bob.ReadAsync("User", "bob"));

        string[] listed = ["ann:ANN:own", "cy:Cyd:", "bob:BOB:"];
        Assert.Equal(listed, Rows(await ann.QueryAsync(byTeam)));

        // Saves stored before their cards were kept are listed from the next start on.
        Execute(settings, "DELETE FROM documents WHERE collection = 'UserCard'; DELETE FROM upgrades");
        await StartAsync(settings);
        Assert.Equal(listed, Rows(await ann.QueryAsync(byTeam)));

        // A row reads id, name and mark. The mark is "own" where the guild field shows, as in the
        // reader's own document; any other user must come with exactly two fields, or " and more"
        // is added and the comparison fails.
        static IEnumerable<string> Rows(IReadOnlyList<CloudDocument> users) => users.Select(user =>
            $"{user.Id}:{user.Fields["displayName"]}:{(user.Fields.ContainsKey("guild") ? "own" : "")}"
            + (user.Fields.Count == 2 || user.Fields.ContainsKey("guild") ? "" : " and more"));
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task A_player_who_joins_several_teams_at_once_ends_up_in_one(Store store)
    {
        await StartAsync(store);
        var teams = await Task.WhenAll(Enumerable.Range(0, 6).Select(n => TeamAsync($"founder{n}")));
        var ann = await GuestAsync("ann");

        // Six joins by one player run against each other, and at least one must fail.
        await RefusedAsync(Task.WhenAll(teams.Select(each => ann.JoinAsync(each.Team))));

        // A team that ann entered has two roles, its founder's and hers, while the others still
        // have one. Exactly one team may match.
        Assert.Single(await Task.WhenAll(teams.Select(each => ann.RolesAsync(each.Team))), roles => roles.Length == 2);
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task A_team_always_has_one_admin_and_ends_with_its_last_member(Store store)
    {
        await StartAsync(store);
        var (team, members) = await TeamAsync("ann", "bob", "cy");
        var (ann, bob, cy) = (members[0], members[1], members[2]);

        // The sole admin cannot step down, as the team would then have none. Naming another admin
        // is the way out, and it makes the former one a plain member in the same call.
        await RefusedAsync(ann.CallAsync("updateGuildMemberRole", new() { ["memberId"] = "ann", ["role"] = "member" }));
        await ann.CallAsync("updateGuildMemberRole", new() { ["memberId"] = "cy", ["role"] = "admin" });
        Assert.Equal(["ann:member", "bob:member", "cy:admin"], await ann.RolesAsync(team));

        await cy.CallAsync("kickGuildMember", new() { ["memberId"] = "ann", ["addToBlackList"] = true });
        // Leaving after having been kicked must pass without an error. The join after it is
        // refused because of the blacklist, since bob and cy could enter this same team.
        await ann.CallAsync("leaveGuild");
        await RefusedAsync(ann.JoinAsync(team));

        // The call succeeds, but the 40 is not taken over: the count stays 2, for bob and cy,
        // after ann was kicked.
        await bob.CallAsync("updateGuildSharedData", new() { ["memberCount"] = 40 });
        Assert.Equal(new FieldMap { ["memberCount"] = 2L }, (await bob.ReadAsync("UserGuild", team))["sharedData"]);

        // The admin leaves without naming a successor, so the role passes to bob, who is the one
        // member left.
        await cy.CallAsync("leaveGuild");
        Assert.Equal(["bob:admin"], await ann.RolesAsync(team));

        await bob.CallAsync("leaveGuild");
        // With nobody left the team's document is gone, and the last member's own document no
        // longer names a team.
        Assert.Null(await ann.FindAsync("UserGuild", team));
        Assert.DoesNotContain("guild", await bob.ReadAsync("User", "bob"));
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task A_closed_team_is_entered_by_an_accepted_application_or_invitation(Store store)
    {
        await StartAsync(store);
        var (ann, bob, cy) = (await GuestAsync("ann"), await GuestAsync("bob"), await GuestAsync("cy"));
        var team = await ann.FoundAsync("Closed", isPublic: false);
        var applications = Player.Where("GuildApplication", "guildId", team);
        FieldMap accept = new() { ["guildId"] = team, ["isAccept"] = true };

        // False means that the join did not make bob a member but left an application, which the
        // queries below find.
        Assert.False(await bob.JoinAsync(team));
        Assert.False(await (await GuestAsync("dan")).JoinAsync(team));

        // Of a team's applications, one who is not in it sees only their own, which tells them that it waits.
        Assert.Equal("bob", Assert.Single(await bob.QueryAsync(applications)).Fields["uid"]);
        Assert.Empty(await cy.QueryAsync(applications));
        Assert.Equal(["bob", "dan"], (await ann.QueryAsync(applications)).Select(application => application.Fields["uid"]).Order());
        await ann.CallAsync("replyGuildApplication", new() { ["memberId"] = "bob", ["isAccept"] = true });

        // The same reply is refused here and taken after bob's invitation, so accepting needs an
        // invitation that exists. Bob sends it as a plain member.
        await RefusedAsync(cy.CallAsync("replyGuildInvitation", accept));
        await bob.CallAsync("sendGuildInvitation", new() { ["uid"] = "cy" });
        Assert.Equal("bob", Assert.Single(await cy.QueryAsync(Player.Where("GuildInvitation", "uid", "cy"))).Fields["inviteBy"]);
        await cy.CallAsync("replyGuildInvitation", accept);

        Assert.Equal(["ann:admin", "bob:member", "cy:member"], await cy.RolesAsync(team));
        // Bob's application went away when it was accepted, while dan's, still unanswered, stays.
        Assert.Equal("dan", Assert.Single(await ann.QueryAsync(applications)).Fields["uid"]);
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task Teams_are_listed_fullest_first_page_by_page_and_searched_by_name(Store store)
    {
        await StartAsync(store);
        var (fullest, members) = await TeamAsync("Cy", "Di");
        await Task.WhenAll(TeamAsync("ann"), TeamAsync("Bob"), TeamAsync("ed"));

        // Teams of 2, 1, 1 and 1 members fill two pages of two. Three of them tie on the ordering
        // field, so a page must go on from the exact document in StartAfter: going by the count
        // alone would skip or repeat teams.
        CloudQuery list = new("UserGuild")
        {
            Filters = [new("sharedData.memberCount", CloudComparison.Less, 50)],
            Orderings = [new("sharedData.memberCount", Descending: true)],
            Limit = 2,
        };

        var first = await members[0].QueryAsync(list);
        var second = await members[0].QueryAsync(list with { StartAfter = first[^1] });
        Assert.Equal(fullest, first[0].Id);
        Assert.Equal(4, first.Concat(second).DistinctBy(team => team.Id).Count());
        Assert.Empty(await members[0].QueryAsync(list with { StartAfter = second[^1] }));

        // The search text is in lower case but the stored names begin with a capital. A comparison
        // by character code puts "T" before "t" and would find nothing, so case must not count;
        // "Team of ann" sorts before the text and drops out.
        CloudFilter search = new("name", CloudComparison.GreaterOrEqual, "team of b");
        var found = await members[0].QueryAsync(new("UserGuild") { Filters = [search] });
        Assert.Equal(["Team of Bob", "Team of Cy", "Team of ed"], found.Select(team => team.Fields["name"]));
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task Each_comparison_keeps_the_teams_that_it_names(Store store)
    {
        await StartAsync(store);
        var teams = await Task.WhenAll(TeamAsync("ann"), TeamAsync("bob", "cy"), TeamAsync("di", "ed", "flo"));
        var reader = teams[0].Members[0];

        // The teams have 1, 2 and 3 members and each comparison is made with 2. The expected text
        // is the sizes found, in rising order: NotEqual keeps 1 and 3, hence "13".
        foreach (var (comparison, sizes) in new[]
        {
            (CloudComparison.Equal, "2"), (CloudComparison.NotEqual, "13"), (CloudComparison.Greater, "3"),
            (CloudComparison.GreaterOrEqual, "23"), (CloudComparison.Less, "1"), (CloudComparison.LessOrEqual, "12"),
        })
        {
            var found = await reader.QueryAsync(new("UserGuild") { Filters = [new("sharedData.memberCount", comparison, 2)] });
            var counts = found.Select(team => ((FieldMap)team.Fields["sharedData"]!)["memberCount"]).Order();
            Assert.True(sizes == string.Concat(counts), $"{comparison}: {string.Concat(counts)}");
        }
    }
}
