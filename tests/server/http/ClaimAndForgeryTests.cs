/*
 * Runs a real server on each store and acts through signed-in players, checking both what is
 * refused and what other players then see. States that the server no longer lets anyone create,
 * such as a team sharing an account's id or a document nested too deep, are written straight into
 * the database with SQL. The board tests compare entries flattened to strings, so one line shows
 * whose entry it is and what it holds. The password test goes round the client and posts log-ins
 * over HTTP, since it must choose the address they come from.
 */
using System.Net;
using System.Text.Json;

namespace Brimvale.Server.Tests;

/// <summary>Attacks through ids, names, passwords and nesting that the server once let through.</summary>
public sealed class ClaimAndForgeryTests(PostgresCluster postgres) : BackendTest(postgres)
{
    private const string TeamWeek = "teamWeek";

    /// <summary>The deepest document that every answer and listener can still carry, its own map counting as one.</summary>
    private const int DeepestDocument = 21;

    [Theory, MemberData(nameof(Stores))]
    public async Task A_team_id_is_never_an_account_and_each_takes_only_its_own_entries_along(Store store)
    {
        var settings = Settings(store);
        // Copies the configured boards and adds a weekly one for teams, so that the test also
        // covers entries moved into a finished season's history.
        var boards = new Dictionary<string, BoardSettings>(settings.Boards)
        {
            [TeamWeek] = new() { Aggregation = Aggregation.Last, ForTeams = true, LifeCycle = LifeCycle.Weekly },
        };
        await StartAsync(settings with { Boards = boards });

        var (team, _) = await TeamAsync("cy");
        // The id of an existing team cannot be signed in with as a new account.
        await RefusedAsync(Install().SignInAsync(team));

        // Accounts that claimed a team's id while that was still possible.
        var (squatter, lonely) = (await GuestAsync("sq1"), await GuestAsync("sq2"));
        var (ann, bob) = (await GuestAsync("ann"), await GuestAsync("bob"));
        // From here the id sq1 names both an account and Ann's team, and sq2 both an account and
        // Bob's. The accounts must exist first, since signing in with a team's id is refused.
        Rename(settings, await ann.FoundAsync("Otters"), "sq1");
        Rename(settings, await bob.FoundAsync("Badgers"), "sq2");
        // Signing in afresh is refused now, but the session opened before the rename still works,
        // and the pushes and the deletion below depend on it.
        await RefusedAsync(squatter.SignInAsync("sq1"));
        await ann.CallAsync("updateGuildMemberInfo", new() { ["level"] = 40 });
        await bob.CallAsync("updateGuildMemberInfo", new() { ["level"] = 30 });

        await ann.PushAsync(40, CloudBoards.Teams);
        await ann.CallAsync("pushLeaderboardData", new() { ["leaderboardId"] = TeamWeek, ["value"] = 40, ["isGuild"] = true });
        await bob.PushAsync(30, CloudBoards.Teams);
        await squatter.PushAsync(5);
        await lonely.PushAsync(7);

        // Eight days is longer than a week, so the weekly season ends whatever day the test starts
        // on. Its history is written some time after, hence the wait.
        Clock.Shift = TimeSpan.FromDays(8);
        var seasons = Player.Where("LeaderboardHistory", "leaderboardId", TeamWeek);
        await UntilAsync(async () => await ann.QueryAsync(seasons) is [_]);
        var history = new CloudQuery($"LeaderboardHistory/{(await ann.QueryAsync(seasons))[0].Id}/TopItems");

        // The account sq1 goes, and its player entry of 5 with it. The team sq1 keeps its 40, both
        // on the live board and in the finished season.
        await squatter.CallAsync("deleteAccount");
        Assert.Equal(["sq1 40", "sq2 30"], Entries(await ann.TopAsync(CloudBoards.Teams)));
        Assert.Equal(["sq1 40"], (await ann.QueryAsync(history)).Select(item => $"{item.Fields["uid"]} {item.Fields["value"]}"));
        Assert.Equal(["sq2 7"], Entries(await ann.TopAsync()));

        // The same the other way round: Bob was alone in team sq2, so its entry of 30 goes when he
        // leaves, while the account sq2 keeps its 7.
        await bob.CallAsync("leaveGuild");
        Assert.Equal(["sq1 40"], Entries(await ann.TopAsync(CloudBoards.Teams)));
        Assert.Equal(["sq2 7"], Entries(await ann.TopAsync()));
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task No_stored_document_nests_so_deep_that_an_answer_fails(Store store)
    {
        var settings = Settings(store);
        await StartAsync(settings);
        var (team, members) = await TeamAsync("ann", "bob");
        var (ann, bob, cy) = (members[0], members[1], await GuestAsync("cy"));
        // A second team, with one member, gives the paged query in AnswersAsync something to find
        // after the first.
        await TeamAsync("di");

        // The offsets count the maps around the nest. Shared data lies inside the document and its
        // sharedData map, so a depth of 21 takes Nested(19), while gameData is itself the
        // outermost nested map, so it takes Nested(20).
        foreach (var (name, write) in new (string, Func<int, Task>)[]
        {
            ("shared data", depth => bob.CallAsync("updateGuildSharedData", new() { ["nest"] = Nested(depth - 2) })),
            ("game data", depth => ann.SaveAsync(new() { ["gameData"] = Nested(depth - 1) })),
        })
        {
            await write(DeepestDocument);
            await AnswersAsync(name);

            // Both documents are compared whole, so a refused write that had stored a part of
            // itself would show.
            var before = await StoredAsync();
            await RefusedAsync(write(DeepestDocument + 1));
            Assert.Equal(before, await StoredAsync());
        }

        // Stored by a server before the limit, as deep as the writer goes. The next start leaves out what lies too deep.
        var stored = new FieldMap(await cy.ReadAsync("UserGuild", team))
        {
            ["sharedData"] = new FieldMap { ["memberCount"] = 2, ["nest"] = Nested(WireJson.Options.MaxDepth - 2) },
        };
        // Emptying the upgrades table makes the next start go through the stored documents again.
        // Without that, the document planted here would stay as it is.
        Execute(
            settings,
            "UPDATE documents SET body = @body WHERE collection = 'UserGuild' AND id = @team; DELETE FROM upgrades",
            new { team, body = JsonSerializer.Serialize(stored, WireJson.Options) });

        await StartAsync(settings);
        await AnswersAsync("a document stored too deep");
        // Leaving rewrites the team's document, which shows that it can still be changed as well
        // as read.
        await bob.CallAsync("leaveGuild");
        Assert.Equal(["ann:admin"], await cy.RolesAsync(team));

        async Task<string> StoredAsync() => JsonSerializer.Serialize(
            await Task.WhenAll(ann.ReadAsync("UserGuild", team), ann.ReadAsync("User", "ann")), WireJson.Options);

        async Task AnswersAsync(string what)
        {
            // Ann's team has two members and the other has one, so descending order puts hers
            // first. The page that starts after it must hold the other team, which needs the
            // cursor to carry the whole first document.
            CloudQuery fullestFirst = new("UserGuild")
            {
                Filters = [new("sharedData.memberCount", CloudComparison.Less, 50)],
                Orderings = [new("sharedData.memberCount", Descending: true)],
                Limit = 1,
            };

            var first = Assert.Single(await cy.QueryAsync(fullestFirst));
            Assert.True(first.Id == team, what);
            Assert.Single(await cy.QueryAsync(fullestFirst with { StartAfter = first }));
            CloudFilter byName = new("name", CloudComparison.Equal, "team of ann");
            Assert.Single(await cy.QueryAsync(new("UserGuild") { Filters = [byName] }));
            Assert.NotEmpty(await cy.QueryAsync(Player.Where("User", "guild", team)));
            await cy.ReadAsync("UserGuild", team);
            await ann.ReadAsync("User", "ann");
        }
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task A_strangers_wrong_passwords_never_keep_the_owner_out_from_elsewhere(Store store)
    {
        // The test connects from 127.0.0.1. Trusting that as a proxy makes the server take the
        // sender's address from X-Forwarded-For, so one client can pose as several.
        var server = await StartAsync(Settings(store) with { PasswordTriesPerMinute = 2, TrustedProxies = ["127.0.0.1"] });
        await Install().RegisterAsync("Ann");
        using var http = new HttpClient { BaseAddress = server };

        (string From, string Name, string Password, HttpStatusCode Answer)[] tries =
        [
            ("10.0.0.9", "Ann", "guess one", HttpStatusCode.Forbidden),
            ("10.0.0.9", "ann ", "guess two", HttpStatusCode.Forbidden),
            ("10.0.0.9", "Ann", "open sesame", HttpStatusCode.TooManyRequests),
            ("10.0.0.5", "Ann", "open sesame", HttpStatusCode.OK),
            ("10.0.0.5", "Ann", "guess three", HttpStatusCode.Forbidden),
        ];

        foreach (var (from, name, password, answer) in tries)
            Assert.Equal(answer, await LogInAsync(from, name, password));

        // An address has sixty names' worth of tries, whichever names they are for, since 200 players may share it. They come
        // back a minute's worth at a time, and one may come while these are tried, so the refusal may come a minute later.
        const int AddressTries = 120;
        var firstRefused = -1;

        // A new name each time keeps the limit on a single name out of play, so a refusal can come
        // from the address's own limit alone. The loop ends at the first refusal, or after 960
        // tries.
        for (var n = 0; n < AddressTries * 8 && firstRefused < 0; n++)
        {
            if (await LogInAsync("10.0.0.7", $"name{n}", "guess") is var answer and not HttpStatusCode.Forbidden)
            {
                Assert.Equal(HttpStatusCode.TooManyRequests, answer);
                firstRefused = n;
            }
        }

        // The index counts from zero, so 120 means that 120 tries were answered before the
        // refusal. If none was refused, the value is still -1 and falls outside the range.
        Assert.InRange(firstRefused, AddressTries, AddressTries * 8);
        Assert.Equal(HttpStatusCode.TooManyRequests, await LogInAsync("10.0.0.7", "Ann", "open sesame"));

        async Task<HttpStatusCode> LogInAsync(string from, string name, string password)
        {
            var body = JsonSerializer.Serialize(new FieldMap { ["name"] = name, ["password"] = password });
            using var request = new HttpRequestMessage(HttpMethod.Post, CloudRoutes.ProviderLogIn);
            request.Content = new StringContent(body);
            request.Headers.Add("X-Forwarded-For", from);
            using var response = await http.SendAsync(request);
            return response.StatusCode;
        }
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task A_board_shows_each_player_under_their_own_name_and_actual_team(Store store)
    {
        await StartAsync(store);
        var (team, members) = await TeamAsync("ann", "bob");
        var (ann, bob) = (members[0], members[1]);
        await ann.CallAsync("updateGuildInfo", new() { ["badgeId"] = "7" });

        // These go along with each push below. None of them may appear in a row, which must be
        // filled from the player's account and team.
        FieldMap forged = new()
        {
            ["displayName"] = "victim4",
            ["guildName"] = "Rivals",
            ["badgeId"] = "99",
            ["countMember"] = 49,
        };
        await PushAsync(bob, 50, CloudBoards.Players);
        await PushAsync(ann, 80, CloudBoards.Teams);
        // A row reads name, team, badge and member count. A player's entry has no badge or count
        // and a team's has no guildName, so those places stay empty.
        Assert.Equal(["BOB|Team of ann||"], Rows(await ann.TopAsync()));
        Assert.Equal(["Team of ann||7|2"], Rows(await ann.TopAsync(CloudBoards.Teams)));

        // The call succeeds, but the name in it is not taken over: the member list still says BOB.
        await bob.CallAsync("updateGuildMemberInfo", new() { ["name"] = "victim4", ["level"] = 9 });
        var listed = Player.Maps((await ann.ReadAsync("UserGuild", team))["members"]);
        Assert.Equal(["ANN", "BOB"], listed.Select(member => member["name"]));

        // No score is pushed between the kick and the reads, so the entries already on the boards
        // must change with the team: Bob's loses its name, and the count falls from 2 to 1.
        await ann.CallAsync("kickGuildMember", new() { ["memberId"] = "bob", ["addToBlackList"] = false });
        Assert.Equal(["BOB|||"], Rows(await ann.TopAsync()));
        Assert.Equal(["Team of ann||7|1"], Rows(await ann.TopAsync(CloudBoards.Teams)));

        await PushAsync(bob, 60, CloudBoards.Players);
        Assert.Equal(["BOB|||"], Rows(await ann.TopAsync()));
        // Without a team, Bob has none to push a team score for.
        await RefusedAsync(PushAsync(bob, 90, CloudBoards.Teams));

        // Each call copies the forged map before adding its own fields, so one push leaves nothing
        // behind for the next.
        Task PushAsync(Player player, int score, string board) => player.CallAsync("pushLeaderboardData", new(forged)
        {
            ["leaderboardId"] = board,
            ["value"] = score,
            ["isGuild"] = board == CloudBoards.Teams,
        });

        static IEnumerable<string> Rows(List<FieldMap> entries) => entries.Select(entry =>
            $"{entry["displayName"]}|{entry.GetValueOrDefault("guildName")}|{entry.GetValueOrDefault("badgeId")}|"
            + $"{entry.GetValueOrDefault("countMember")}");
    }

    private static IEnumerable<string> Entries(List<FieldMap> entries) =>
        entries.Select(entry => $"{entry["uid"]} {entry["value"]}");

    /// <summary>Maps inside maps, <paramref name="depth"/> of them.</summary>
    private static FieldMap Nested(int depth) =>
        Enumerable.Range(1, depth - 1).Aggregate(new FieldMap { ["level"] = 1 }, (inner, _) => new() { ["nest"] = inner });

    /// <summary>Gives a new team the id of an account, and its founder's user document with it.</summary>
    private static void Rename(ServerSettings settings, string team, string id) => Execute(
        settings,
        """
        UPDATE documents SET id = @id WHERE collection = 'UserGuild' AND id = @team;
        UPDATE documents SET scope = @id, body = REPLACE(body, @team, @id) WHERE collection = 'User' AND scope = @team
        """,
        new { team, id });
}
