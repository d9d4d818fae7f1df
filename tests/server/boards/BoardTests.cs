/*
 * Checks the leaderboards through players who push scores and read back tops, ranks and the rows
 * around them. Player boards are compared with a sorted list kept by the test, and team boards
 * with sums of member levels worked out by hand. Later tests move the clock to make entries expire
 * and a season end, or rename players and teams and read the rows again. Each test starts its own
 * server first and makes its guests or teams through the inherited helpers.
 */
namespace Brimvale.Server.Tests;

public sealed class BoardTests(PostgresCluster postgres) : BackendTest(postgres)
{
    [Theory, MemberData(nameof(Stores))]
    public async Task Ranks_match_a_stable_sort_after_any_run_of_pushes(Store store)
    {
        await StartAsync(store);
        // A fixed seed repeats the same pushes on each run, so a failure can be run again.
        var random = new Random(11);
        // The sevens make ties likely, and the two ends of int would show a rank worked out with
        // an overflow.
        int[] scores = [int.MinValue, -1, 0, 7, 7, 7, 8, 31, 32, 16_384, 9_000_000, int.MaxValue];
        // Even players are French and odd ones Japanese, which the filter on the expected list
        // relies on.
        var players = await Task.WhenAll(
            Enumerable.Range(0, 20).Select(n => GuestAsync($"p{n}", country: n % 2 == 0 ? "FR" : "JP")));
        // The test's own model of the board: each player's best score, in the order in which those
        // bests were reached.
        List<(Player Player, int Best)> arrivals = [];

        // Everyone pushes once, then 20 random picks push again, some perhaps more than once.
        foreach (var player in players.Concat(random.GetItems(players, 20)))
        {
            var score = scores[random.Next(scores.Length)];
            await player.PushAsync(score);

            // A better score moves a player behind those who already hold it: after A 7, B 8, A 8
            // the order is B, A. An equal or lower score leaves the entry and its place as they
            // were.
            arrivals.RemoveAll(entry => entry.Player == player && entry.Best < score);

            if (arrivals.All(entry => entry.Player != player))
                arrivals.Add((player, score));
        }

        // OrderByDescending is stable, so equal scores stay in order of arrival.
        var world = arrivals.OrderByDescending(entry => entry.Best).Select(entry => entry.Player).ToList();
        var japan = world.FindAll(player => Array.IndexOf(players, player) % 2 == 1);

        Assert.Equal(world.Select(player => player.Id), (await players[0].TopAsync()).Select(entry => entry["uid"]));
        Assert.Equal(japan.Select(player => player.Id), (await players[0].TopAsync(filter: "JP")).Select(entry => entry["uid"]));

        // Index counts from zero, as the board's ranks do.
        foreach (var (rank, player) in world.Index())
            Assert.Equal((long)rank, await player.RankAsync());

        foreach (var (rank, player) in japan.Index())
            Assert.Equal((long)rank, await player.RankAsync(filtered: true));

        // Asking for 4 around rank 10 gives two above, the player and two below: ranks 8 to 12.
        Assert.Equal(
            Enumerable.Range(8, 5).Select(rank => $"{rank} {world[rank].Id}"),
            (await world[10].AroundAsync(4)).Select(entry => $"{entry["currentRank"]} {entry["uid"]}"));
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task A_team_entry_keeps_the_last_score_and_goes_with_its_team(Store store)
    {
        await StartAsync(store);
        var (team, members) = await TeamAsync("ann");
        var (ann, loner) = (members[0], await GuestAsync("loner"));

        await ann.CallAsync("updateGuildMemberInfo", new() { ["level"] = 40 });
        await ann.PushAsync(40, CloudBoards.Teams);
        // The level goes down from 40 to 25 and the same 40 is pushed again. The entry must fall
        // to 25, where a player's entry would keep its best.
        await ann.CallAsync("updateGuildMemberInfo", new() { ["level"] = 25 });
        await ann.PushAsync(40, CloudBoards.Teams);
        // A player without a team has no entry to score for.
        await RefusedAsync(loner.PushAsync(99, CloudBoards.Teams));

        var entry = Assert.Single(await loner.TopAsync(CloudBoards.Teams, "SE"));
        Assert.Equal((team, 25L), (entry["uid"], entry["value"]));

        // Ann was the only member, so the team ends with her leaving, and its entry with it.
        await ann.CallAsync("leaveGuild");
        Assert.Empty(await loner.TopAsync(CloudBoards.Teams));
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task A_team_scores_at_most_the_sum_of_its_members_whole_levels_whatever_is_pushed(Store store)
    {
        await StartAsync(store);
        var (_, members) = await TeamAsync("ann", "bob", "cy");
        var (ann, bob, cy) = (members[0], members[1], members[2]);

        // Bob's cloud save is ahead of what he last told the team; Cy's report is past the last level; Ann's is not whole.
        await bob.SaveAsync(new() { ["gameData"] = new FieldMap { ["level"] = 30 } });
        // For Bob the 30 in his save counts, not the 12 he reports here.
        await bob.CallAsync("updateGuildMemberInfo", new() { ["level"] = 12 });
        await cy.CallAsync("updateGuildMemberInfo", new() { ["level"] = 5_000_000 });
        await ann.CallAsync("updateGuildMemberInfo", new() { ["level"] = 1.5 });

        // Only Bob adds to the sum: Cy's 5,000,000 and Ann's 1.5 count as nothing, so the huge
        // push is cut to 30.
        await ann.PushAsync(int.MaxValue, CloudBoards.Teams);
        Assert.Equal(30L, Assert.Single(await ann.TopAsync(CloudBoards.Teams))["value"]);

        await ann.CallAsync("updateGuildMemberInfo", new() { ["level"] = 20 });
        await cy.PushAsync(int.MaxValue, CloudBoards.Teams);
        // Ann's level is now a whole 20, so the sum is 20 + 30 = 50, whoever pushes.
        Assert.Equal(50L, Assert.Single(await ann.TopAsync(CloudBoards.Teams))["value"]);

        // Bob takes his 30 along when he goes.
        await bob.CallAsync("leaveGuild");
        // Nobody pushed after Bob left, so leaving itself must bring the entry down to 20.
        Assert.Equal(20L, Assert.Single(await ann.TopAsync(CloudBoards.Teams))["value"]);
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task Entries_expire_and_finished_seasons_become_history(Store store)
    {
        await StartAsync(store);
        var (ann, bob) = (await GuestAsync("ann"), await GuestAsync("bob"));

        await ann.PushAsync(50);
        await bob.PushAsync(3, CloudBoards.Weekly);
        // Weekly pushes add up, so Ann's two twos make 4 and beat Bob's 3.
        await ann.PushAsync(2, CloudBoards.Weekly);
        await ann.PushAsync(2, CloudBoards.Weekly);

        Clock.Shift = TimeSpan.FromDays(31);
        await bob.PushAsync(1);
        var seasons = Player.Where("LeaderboardHistory", "leaderboardId", CloudBoards.Weekly);
        // Expiry and the season's end may come a little after the clock moves, so the test waits
        // until Bob is first and one season is in the history.
        await UntilAsync(async () => await bob.RankAsync() is 0L && await bob.QueryAsync(seasons) is [_]);

        // A rank of -1 means that the player has no entry on the board.
        Assert.Equal(-1L, await ann.RankAsync());
        Assert.Empty(await ann.AroundAsync(10));
        Assert.Empty(await ann.TopAsync(CloudBoards.Weekly));

        var season = Assert.Single(await ann.QueryAsync(seasons with { Orderings = [new("startTime", Descending: true)] }));
        var top = await ann.QueryAsync(new($"LeaderboardHistory/{season.Id}/TopItems") { Orderings = [new("value", true)] });

        Assert.Equal(["ANN 4", "BOB 3"], top.Select(item => $"{item.Fields["displayName"]} {item.Fields["value"]}"));
        Assert.Equal("weekly", Assert.IsType<FieldMap>((await ann.ReadAsync("Leaderboard", "weekly"))["seasonal"])["lifeCycle"]);
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task Rows_and_the_member_list_follow_a_rename_of_a_player_or_a_team_at_once(Store store)
    {
        await StartAsync(store);
        var (team, members) = await TeamAsync("ann", "bob", "cy");
        var (ann, bob, cy) = (members[0], members[1], members[2]);
        var (_, others) = await TeamAsync("dan");

        // All scores are pushed before the renames and none after, so the rows can't get the new
        // names from a later push.
        await bob.PushAsync(50);
        await cy.PushAsync(40);
        await others[0].PushAsync(30);
        await ann.PushAsync(80, CloudBoards.Teams);

        await bob.SaveAsync(new() { ["displayName"] = "Bobby" });
        await ann.CallAsync("updateGuildInfo", new() { ["name"] = "Otters", ["badgeId"] = "7" });
        // An edit of the description alone must leave the new name and badge in place.
        await ann.CallAsync("updateGuildInfo", new() { ["description"] = "Daily" });

        Assert.Equal(["Bobby|Otters", "CY|Otters", "DAN|Team of dan"], await RowsAsync(CloudBoards.Players));
        Assert.Equal(["Otters|7"], await RowsAsync(CloudBoards.Teams));
        var listed = Player.Maps((await cy.ReadAsync("UserGuild", team))["members"]).Select(member => member["name"]);
        Assert.Equal(["ANN", "Bobby", "CY"], listed);

        // Shows a row as its name and one detail, the badge for teams and the team's name for
        // players; a missing detail prints as blank.
        async Task<string[]> RowsAsync(string board) => [.. (await cy.TopAsync(board)).Select(entry =>
            $"{entry["displayName"]}|{entry.GetValueOrDefault(board == CloudBoards.Teams ? "badgeId" : "guildName")}")];
    }
}
