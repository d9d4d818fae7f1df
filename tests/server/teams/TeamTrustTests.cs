/*
 * Sends the server requests that it must turn down next to close neighbours that it must accept,
 * which marks where each rule begins. The tests found their teams through TeamAsync and check
 * refusals with RefusedAsync, then read back what was kept. Two of them set Clock.Shift to get
 * past a waiting time without waiting; each assignment replaces the shift before it, so 24 hours
 * after 4 means 24 in all. Order matters within a test, because later refusals rest on what
 * earlier steps used up.
 */
namespace Brimvale.Server.Tests;

/// <summary>What a team-mate could once make the server keep: endless requests, dead bans, odd names, forged notices.</summary>
public sealed class TeamTrustTests(PostgresCluster postgres) : BackendTest(postgres)
{
    /// <summary>
    /// Besides line breaks and control characters there are direction marks (U+202E, U+2066) and
    /// the line separator U+2028. Those are not control characters in Unicode, so a check for
    /// control characters alone would let them through.
    /// </summary>
    private static readonly string[] Crooked =
    [
        "Four\nline\nname\nhere", "\u001b[31mred", "bell\a", "tab\tbed", "\u202Eevil", "\u2066isolate\u2069", "line\u2028two",
    ];

    [Theory, MemberData(nameof(Stores))]
    public async Task A_player_asks_for_each_gift_only_once_in_its_cooldown(Store store)
    {
        await StartAsync(store);
        var (team, members) = await TeamAsync("ann", "bob");
        var (otherTeam, _) = await TeamAsync("cy");
        var ann = members[0];

        // The text does not fit the kind of message. Its refusal must not start the wait either,
        // or none of the six asks below could land.
        await RefusedAsync(ann.PostAsync(team, "made BOB the team admin", "donate_live"));
        // ContinueWith turns each outcome into a flag, so WhenAll does not throw for the five asks
        // that are refused.
        var asks = await Task.WhenAll(Enumerable.Range(0, 6).Select(_ =>
            ann.PostAsync(team, "asked for lives", "donate_live").ContinueWith(ask => ask.IsCompletedSuccessfully)));
        Assert.Single(asks, landed => landed);
        // Lives and coins wait separately: coins can be asked for right after lives.
        await ann.PostAsync(team, "asked for coins", "donate_coin");
        await RefusedAsync(ann.PostAsync(team, "asked for lives", "donate_live"));
        await RefusedAsync(ann.PostAsync(team, "asked for coins", "donate_coin"));

        // Neither another team nor a new account starts the wait afresh.
        await ann.CallAsync("leaveGuild");
        await ann.JoinAsync(otherTeam);
        await RefusedAsync(ann.PostAsync(otherTeam, "asked for lives", "donate_live"));
        await ann.CallAsync("leaveGuild");
        await ann.CallAsync("deleteAccount");
        await ann.SignInAsync("ann");
        await ann.JoinAsync(otherTeam);
        await RefusedAsync(ann.PostAsync(otherTeam, "asked for lives", "donate_live"));

        // Four hours are enough for lives but not for coins, whose refusal then reports about 20
        // of 24 hours left.
        Clock.Shift = TimeSpan.FromHours(4);
        await ann.PostAsync(otherTeam, "asked for lives", "donate_live");

        // The refusal says how long the first ask's mark holds, less the slack left for a clock running ahead.
        var late = await Assert.ThrowsAsync<CloudException>(() => ann.PostAsync(otherTeam, "asked for coins", "donate_coin"));
        Assert.Equal(RefusalReason.AskedLately, late.Reason);
        // The range leaves six minutes for the test's own running time. A refusal without a time
        // left counts as zero and fails.
        Assert.InRange(late.Left ?? TimeSpan.Zero, TimeSpan.FromHours(19.9), TimeSpan.FromHours(20));
        Clock.Shift = TimeSpan.FromHours(24);
        await ann.PostAsync(otherTeam, "asked for coins", "donate_coin");
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task An_admin_gives_only_the_known_roles_and_a_ban_outlives_the_banned_account(Store store)
    {
        await StartAsync(store);
        var (team, members) = await TeamAsync("ann", "eve");
        var (ann, eve) = (members[0], members[1]);

        await RefusedAsync(ann.CallAsync("updateGuildMemberRole", new() { ["memberId"] = "eve", ["role"] = "owner" }));
        await ann.CallAsync("kickGuildMember", new() { ["memberId"] = "eve", ["addToBlackList"] = true });
        // Eve comes back under the same id with a new account. The ban must still hold against her
        // own join and against an invitation from the admin.
        await eve.CallAsync("deleteAccount");
        await eve.SignInAsync("eve");
        await eve.SaveAsync(new() { ["firebaseUserId"] = "eve", ["displayName"] = "Eve" });

        await RefusedAsync(eve.JoinAsync(team));
        await RefusedAsync(ann.CallAsync("sendGuildInvitation", new() { ["uid"] = "eve" }));
        Assert.Equal(["ann:admin"], await ann.RolesAsync(team));
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task Names_and_descriptions_stay_on_one_line_and_chat_keeps_only_its_line_breaks(Store store)
    {
        await StartAsync(store);
        var (team, members) = await TeamAsync("ann", "bob");
        var (ann, bob, dan) = (members[0], members[1], await GuestAsync("dan"));

        // The leaderboard takes a display name of its own, so it is one more way in for a name and
        // needs the same check as the saves.
        Task<FieldMap> Push(string name) => bob.CallAsync("pushLeaderboardData", new()
        {
            ["leaderboardId"] = CloudBoards.Players,
            ["value"] = 3,
            ["isGuild"] = false,
            ["displayName"] = name,
        });

        foreach (var text in Crooked)
        {
            await RefusedAsync(bob.SaveAsync(new() { ["displayName"] = text }));
            await RefusedAsync(bob.CallAsync("updateGuildMemberInfo", new() { ["name"] = text }));
            await RefusedAsync(ann.CallAsync("updateGuildInfo", new() { ["name"] = text }));
            await RefusedAsync(ann.CallAsync("updateGuildInfo", new() { ["description"] = text }));
            await RefusedAsync(Push(text));
            await RefusedAsync(dan.FoundAsync(text));
        }

        // Letters outside ASCII, emoji, apostrophes and ampersands must pass, so the check cannot
        // simply be narrowed to plain ASCII.
        await bob.SaveAsync(new() { ["displayName"] = "Søren ✨ O'Neil" });
        await Push("Søren ✨ O'Neil");
        await dan.FoundAsync("Ducks & Drakes");
        await ann.CallAsync("updateGuildInfo", new() { ["description"] = "We play daily 🦆, from 8 to 9" });

        // Chat is cleaned rather than refused. The line feed stays; the escape, bell, direction
        // mark and carriage return go, and "[31m" remains as harmless-looking plain text.
        await bob.PostAsync(team, "one\ntwo\u001b[31m\a\u202Ethree\r");
        Assert.Equal("one\ntwo[31mthree", Assert.Single(await ann.QueryAsync(Player.Channel(team))).Fields["message"]);
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task A_notice_tells_once_that_its_sender_has_just_joined_or_left_under_their_name_of_then(Store store)
    {
        await StartAsync(store);
        var (team, members) = await TeamAsync("ann", "bob", "cy");
        var (ann, bob, cy) = (members[0], members[1], members[2]);

        // Each misses the truth in its own way: an admin change, another player's name, a leaving
        // that has not happened, and an added exclamation mark.
        string[] forgeries = ["ANN made BOB the team admin", "ANN joined the team", "BOB left the team", "BOB joined the team!"];

        foreach (var forged in forgeries)
            await RefusedAsync(bob.PostAsync(team, forged, "notification"));

        // A name taken after joining or leaving tells nothing, and each notice goes out once.
        await cy.SaveAsync(new() { ["displayName"] = "DAN" });
        await RefusedAsync(cy.PostAsync(team, "DAN joined the team", "notification"));
        // The refused attempts above must not use up bob's one true notice.
        await bob.PostAsync(team, "BOB joined the team", "notification");
        await RefusedAsync(bob.PostAsync(team, "BOB joined the team", "notification"));

        await bob.CallAsync("leaveGuild");
        await bob.SaveAsync(new() { ["displayName"] = "ANN" });
        await RefusedAsync(bob.PostAsync(team, "BOB joined the team", "notification"));
        await RefusedAsync(bob.PostAsync(team, "ANN left the team", "notification"));
        // Bob is no longer a member here, yet the notice of his leaving is taken, under the name
        // he had when he left.
        await bob.PostAsync(team, "BOB left the team", "notification");
        await RefusedAsync(bob.PostAsync(team, "BOB left the team", "notification"));

        // Only just after the change.
        await bob.JoinAsync(team);
        await cy.CallAsync("leaveGuild");
        // Both notices below are true and unsent, and carry the name held at the change, so the
        // three minutes alone are what refuses them.
        Clock.Shift = TimeSpan.FromMinutes(3);
        await RefusedAsync(bob.PostAsync(team, "ANN joined the team", "notification"));
        await RefusedAsync(cy.PostAsync(team, "DAN left the team", "notification"));

        var shown = (await ann.QueryAsync(Player.Channel(team))).Select(message => message.Fields["message"]);
        // The channel lists the newest message first, and none of the refused notices has reached
        // it.
        Assert.Equal(["BOB left the team", "BOB joined the team"], shown);
    }
}
