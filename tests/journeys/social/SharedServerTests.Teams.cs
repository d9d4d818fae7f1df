/*
 * Follows two players through the life of teams on a shared server: founding, joining, chat,
 * gifts, kicks, changes of team and of account. The scripts alternate, and Await lets one player's
 * act reach the other by looking at the screen every 0.1 real seconds for up to 30 seconds. Some
 * journeys stop the server and start it again midway, and count on teams and chat outlasting that.
 * The order of the scripts matters, as each builds on the state the one before has left.
 */
using static Brimvale.Journeys.TeamSteps;

namespace Brimvale.Journeys;

public sealed partial class SharedServerTests
{
    /// <summary>
    /// Ends with the roles reversed: Anna, who founded the first team and removed Ben from it,
    /// joins the team that he founds afterwards.
    /// </summary>
    [Fact]
    public async Task TwoPlayersShareATeamFromItsFoundingToAKick()
    {
        await StartServerAsync();
        using var anna = Install();
        using var ben = Install();

        anna.Play($"""
            {OpenTeams("Anna")}
            {Found("Owl Club")}
            """);

        // Searches for "owl", which needs Anna's team to be on the server already.
        ben.Play($"""
            {OpenTeams("Ben")}
            tap Search
            tap "Team name"
            type owl
            tap Find
            tap "Owl Club"
            tap Join
            until "Ben joined the team"
            tap Write
            type "Anyone there?"
            key enter
            tap "Ask coins"
            until "Ben asked for coins"
            """);

        Await(anna, "Ben asked for coins");
        anna.Play("until 'Anyone there?'");

        // A donation that fails gives the button back.
        await StopServerAsync();
        // Tapped while the server is down, so this donation fails.
        anna.Play("tap Help\nwait 1");
        await StartServerAsync();
        // The two records are the failed tap and the one that worked; the third try must add
        // neither a record nor a help.
        anna.Play("""
            tap Help
            until 1/5
            try-tap Help
            wait 1
            expect-record analytics '"teamchat_guild_help"' 2
            """);

        Await(ben, "1/5");
        ben.Play("tap Header/Close\ntap GiftButton");
        // Read in real time, because the gift reaches the bank from the server.
        Await(ben, "Anna send you");
        ben.Play("""
            tap Claim
            until "No gifts just now"
            expect Coin 110
            """);

        // Ben's name must leave the list along with the count.
        anna.Play("""
            tap "My team"
            until "2/50 members"
            tap Ben
            tap Kick
            until "1/50 members"
            absent Ben
            """);

        // Ben's game learns of the kick when his next request is refused. His new team must then
        // open with a chat free of the old team's lines.
        ben.Play($"""
            clock +61
            tap Request
            until "You are no longer in this team"
            tap OK
            {Found("Larks")}
            absent "Anyone there?"
            """);

        // Leaves the Owl Club and picks Larks from the list of teams, without a search.
        anna.Play("""
            tap Details
            tap Leave
            tap Confirm
            tap Larks
            tap Join
            until "Anna joined the team"
            """);

        Await(ben, "Anna joined the team");
        ben.Play("""
            tap "My team"
            until "2/50 members"
            tap Details
            tap Edit
            tap DescriptionField
            type "Up with the sun"
            tap Submit
            until Success
            """);

        // Anna must see the description that was changed on Ben's device, but gets no Edit button
        // in a team that he leads.
        anna.Play("""
            clock +61
            tap "My team"
            wait 1
            tap Details
            until "Up with the sun"
            absent Edit
            """);
    }

    /// <summary>
    /// Also takes the server away twice: once under a message and once under a launch.
    /// </summary>
    [Fact]
    public async Task APlayerChangesTeamsFromTheTeamBoardAndKeepsALineTheServerMissed()
    {
        await StartServerAsync();
        using var anna = Install();
        using var ben = Install();

        anna.Play($"""
            {OpenTeams("Anna")}
            {Found("Owl Club")}
            """);

        // Ben already leads a team of his own, so joining from the board asks him to confirm the
        // change, and nothing of Larks may remain.
        ben.Play($"""
            {OpenTeams("Ben")}
            {Found("Larks")}
            tap Header/Close
            tap Teams
            tap "Owl Club"
            tap View
            until "Team info"
            tap Join
            until "Change team?"
            tap Confirm
            until Success
            tap TeamButton
            until "Ben joined the team"
            absent Larks
            """);

        Await(anna, "Ben joined the team");

        // A line that the server never stored goes back to the input bar, and is sent again from there.
        await StopServerAsync();
        // Ends when the game admits that the message was not sent.
        ben.Play("""
            tap Write
            type "Hello, owls"
            key enter
            until "Your message was not sent"
            """);

        await StartServerAsync();
        // Nothing is typed again, so this works because the line is back in the bar.
        ben.Play("tap Send");
        Await(anna, "Hello, owls");

        // With the server gone at the next launch, the team screen and the bank say so, and recover when it is back.
        await StopServerAsync();
        // The game first shows that it is loading and then owns up, within 15, on the team screen
        // and in the gift bank.
        ben.Play($"""
            {TeamSteps.RelaunchToTheTeams}
            until Loading...
            until "We will keep trying" 15
            tap Header/Close
            tap GiftButton
            until GiftBank/Panel/Unreachable 15
            """);

        await StartServerAsync();
        // The open bank must recover by itself, without being closed first. The team screen must
        // then show the line sent before the outage.
        ben.Play("""
            until "No gifts just now" 30
            tap GiftBank/Panel/Close
            tap TeamButton
            until "Hello, owls" 30
            absent "We will keep trying"
            """);

        // Ben's chat is still open during the kick, so his next message is what runs into the
        // refusal.
        anna.Play("""
            tap "My team"
            until "2/50 members"
            tap Ben
            tap Kick
            until "1/50 members"
            """);

        // What a removed player says is refused, which tells them at once.
        ben.Play("""
            tap Write
            type "Still here?"
            key enter
            until "You are no longer in this team"
            """);
    }

    /// <summary>
    /// Each install first has a team and a chat line of its own, so the second has something to
    /// lose when it switches to the first one's account.
    /// </summary>
    [Fact]
    public async Task ASwitchOfAccountsBringsTheOtherAccountsTeamAndLeavesNothingOfTheFormer()
    {
        await StartServerAsync();
        using var first = Install();
        using var second = Install();

        // Registers at the end, which ties the Owl Club to the account that the second install
        // logs in to.
        first.Play($"""
            {OpenTeams("Anna")}
            {Found("Owl Club")}
            tap Write
            type "Owls only"
            key enter
            until "Owls only"
            tap Header/Close
            tap TabBar/Tabs/Home
            {SignIn("Register")}
            until "Log out"
            """);

        // The other team's line must appear before the absences are checked, or they would hold on
        // a page that is still loading.
        second.Play($"""
            {OpenTeams("Ben")}
            {Found("Larks")}
            tap Write
            type "Larks only"
            key enter
            until "Larks only"
            tap Header/Close
            tap TabBar/Tabs/Home
            {SignIn("'Log in'")}
            tap Switch
            until "Log out"
            dismiss-until PlayButton
            tap Leaderboard
            tap TeamButton
            until "Owls only"
            absent "Larks only"
            absent Larks
            """);

        // Hides the class's method of the same name within this test, so a change to that one does
        // not reach these scripts.
        static string SignIn(string button) => $"""
            tap Settings
            tap "Sign in"
            type anna
            tap Password
            type "open sesame"
            tap {button}
            """;
    }

    /// <summary>What another player does arrives in real time, which a script's own waits run ahead of.</summary>
    private static void Await(Player player, string text) => Assert.True(
        SpinWait.SpinUntil(() => player.Play("wait-real 0.1\ntexts").Contains(text), TimeSpan.FromSeconds(30)),
        $"'{text}' did not arrive.");
}
