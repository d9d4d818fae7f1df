/*
 * Puts two installs of the game on one server and brings about a refusal, a cut or a departure,
 * then checks what the screens say. Most journeys begin with StartServerAsync, Install for each
 * player and a shared opening such as FoundTheOwlClub; one goes through a HostileServer that loses
 * an answer. Steps that depend on the other player go through Await, since the server works in
 * real time while a script's waits do not.
 */
using Brimvale.Wire;
using static Brimvale.Journeys.TeamSteps;

namespace Brimvale.Journeys;

// What the game tells a player when the shared server says no, or when an answer is lost.
public sealed partial class SharedServerTests
{
    /// <summary>
    /// Both devices end up on the account "anna": the first registers it, and the second can then
    /// log in and switch to it. The request is made after that, so the second device must learn of
    /// it from the server.
    /// </summary>
    [Fact]
    public async Task AnAskInTheCoolDownSleepsOnASecondDeviceAndOnOneWhoseClockRanOn()
    {
        await StartServerAsync();
        using var first = Install();
        using var second = Install();

        first.Play($"""
            {OpenTeams("Anna")}
            {Found("Owl Club")}
            tap Header/Close
            tap TabBar/Tabs/Home
            {SignIn("Register")}
            until "Log out"
            """);

        // Stops in the team's chat while that is still quiet, so the request that follows is seen
        // to arrive.
        second.Play($"""
            {Seasoned}
            {SignIn("'Log in'")}
            tap Switch
            until "Log out"
            dismiss-until PlayButton
            tap Leaderboard
            tap TeamButton
            until "It is quiet in here"
            """);

        first.Play("""
            dismiss-until PlayButton
            tap Leaderboard
            tap TeamButton
            tap "Ask lives"
            until "Anna asked for lives"
            """);

        // The second device never asked, and learns the wait from the player's own request.
        Await(second, "Anna asked for lives");
        // Just under four hours are left, so "03h 5" fits the times from 3:50 to 3:59. The later
        // step of 14500 seconds is 4 hours and 100 seconds, enough to wake the button on this
        // device but not on the server.
        second.Play("""
            wait 2
            absent "Ask lives"
            until "03h 5"
            shot ask-asleep-on-a-second-device
            """);

        // Its clock runs past the wait, which the server does not accept: the button goes back to sleep.
        second.Play("""
            clock +14500
            wait 2
            tap "Ask lives"
            until "You asked lately. Ask again in"
            shot ask-refused-too-lately
            absent "Your request was not sent"
            absent "Ask lives"
            """);
    }

    /// <summary>
    /// Anna registers so that the guesser has a real account to guess at.
    /// </summary>
    [Fact]
    public async Task ASignInRefusedForTooManyTriesAsksThePlayerToWait()
    {
        await StartServerAsync();
        using var anna = Install();
        using var guesser = Install();

        anna.Play($"""
            {Seasoned}
            {SignIn("Register")}
            until "Log out"
            """);

        // The wrong password is typed once; the loop below just taps the button again.
        guesser.Play($"""
            {Seasoned}
            tap Settings 30
            tap "Sign in"
            type anna
            tap Password
            type "not the one"
            """);

        // Ten tries a minute are allowed, and the server counts in real time, which a busy machine may stretch past the
        // refill of one more try: so the guesser goes on until the server says no.
        for (var tries = 0; tries < 40 && !guesser.Play("texts").Contains(TooManyTries, StringComparison.Ordinal); tries++)
            guesser.Play("tap 'Log in'\nwait 0.5");

        // The loop may also give up after forty tries, and then this step fails the test.
        guesser.Play($"""
            until "{TooManyTries}"
            shot sign-in-too-many-tries
            absent "We could not sign you in"
            """);
    }

    /// <summary>
    /// The join must end in a notice that the leader will answer, not in an error.
    /// </summary>
    [Fact]
    public async Task AnApplicationToAClosedTeamWaitsForItsLeader()
    {
        await StartServerAsync();
        using var anna = Install();
        using var ben = Install();

        // The team command founds the team as closed, which the steps through the screens
        // elsewhere here do not do.
        anna.Play($"""
            {Seasoned}
            team "Quiet Owls" 1 closed
            """);

        // Searching for "owls" must find "Quiet Owls", so case and position do not matter.
        ben.Play($"""
            {OpenTeams("Ben")}
            tap Search
            tap "Team name"
            type owls
            tap Find
            tap "Quiet Owls"
            tap Join
            until "The team's leader will answer it"
            shot application-waits
            absent "Error!"
            """);
    }

    [Fact]
    public async Task HelpForARequestWhoseAskerHasLeftSaysSo()
    {
        await StartServerAsync();
        using var anna = Install();
        using var ben = Install();

        FoundTheOwlClub(anna, ben);

        // Ben asks and leaves before Anna taps Help, so her tap is for a request whose asker is no
        // longer in the team.
        ben.Play("""
            tap "Ask lives"
            until "Ben asked for lives"
            tap "My team"
            tap Details
            tap Leave
            tap Confirm
            until Create
            """);

        Await(anna, "Ben asked for lives");
        anna.Play("""
            tap Help
            until "This request has gone, or its player has left"
            shot help-for-a-leaver
            """);
    }

    /// <summary>
    /// Covers a write that succeeds on the server but looks failed to the sender. Both players
    /// connect through the hostile server, which can change answers and keeps a list of requests.
    /// </summary>
    [Fact]
    public async Task AGiftWhoseAnswerIsLostIsCountedOnBothSidesAndLeavesNoDeadButton()
    {
        await using var hostile = await HostileServer.StartAsync();
        using var anna = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });
        using var ben = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });

        FoundTheOwlClub(anna, ben);

        ben.Play("""
            tap "Ask coins"
            until "Ben asked for coins"
            """);

        // The server stores the gift, and the answer never reaches the donor.
        hostile.Rewrite(CloudRoutes.Add, (answer, request) => request.Body.Contains("\"UserMail\"", StringComparison.Ordinal)
            ? throw new HttpRequestException("cut")
            : answer);

        Await(anna, "Ben asked for coins");
        // The count must reach 1/5 although the donor's game has had no answer to the gift.
        anna.Play("""
            tap Help
            until 1/5
            shot help-counted-after-a-cut
            """);
        // Lifted before the next tap, so that a second gift, if the game sent one, would go
        // through and show as 2/5.
        hostile.Forget(CloudRoutes.Add);

        // Counted once: the button stays off, and another tap sends nothing.
        anna.Play("""
            try-tap Help
            wait 1
            until 1/5
            absent 2/5
            """);
        // The asker's side must agree, both in the chat and in the gift bank.
        Await(ben, "1/5");
        ben.Play("""
            tap Header/Close
            tap GiftButton
            until "Anna send you"
            """);
        // The game sent the lost one again at once, as the same write, and nothing after.
        var gifts = hostile.Requests.Where(each => each.Route == CloudRoutes.Add && each.Body.Contains("\"UserMail\""));
        // A repeated send keeps its RequestId and collapses into one here. A second gift would
        // have another id and fail, as would no gift at all.
        Assert.Single(gifts.DistinctBy(each => each.RequestId));
    }

    /// <summary>
    /// Ben leaves first, which makes Anna the last member. When she leaves, the team goes with her,
    /// so there must be no farewell line and no error in the log.
    /// </summary>
    [Fact]
    public async Task TheLastMemberLeavesWithoutTellingTheTeamThatIsGone()
    {
        await StartServerAsync();
        using var anna = Install();
        using var ben = Install();

        FoundTheOwlClub(anna, ben);

        ben.Play("""
            tap "My team"
            tap Details
            tap Leave
            tap Confirm
            until Create
            """);

        // Anna sees Ben go before she opens the team's page, which must then count one member.
        Await(anna, "Ben left the team");
        anna.Play("""
            tap "My team"
            until "1/50 members"
            tap Details
            tap Leave
            tap Confirm
            until Create
            wait 2
            shot last-member-left
            expect-log "Anna left the team" 0
            expect-log "encountered an error" 0
            """);
    }

    /// <summary>
    /// Ben types without sending, loses the network until the page is replaced, and sends after it
    /// returns. He does not type again, so what Anna receives is the kept line.
    /// </summary>
    [Fact]
    public async Task ALineBeingTypedOutlastsACut()
    {
        await StartServerAsync();
        using var anna = Install();
        using var ben = Install();

        FoundTheOwlClub(anna, ben);

        // The team's page goes while the network is cut, and comes back with the bar and its line.
        ben.Play("""
            tap Write
            type "Hello, owls"
            offline
            until "Go online to meet your team"
            online
            until "Hello, owls"
            shot typed-line-after-a-cut
            tap Send
            """);

        Await(anna, "Hello, owls");
    }

    /// <summary>
    /// Checks that a claimed gift does not come back when the network goes right after the tap.
    /// </summary>
    [Fact]
    public async Task AGiftClaimedJustBeforeACutLeavesTheBank()
    {
        await StartServerAsync();
        using var anna = Install();
        using var ben = Install();

        FoundTheOwlClub(anna, ben);

        ben.Play("""
            tap "Ask coins"
            until "Ben asked for coins"
            """);

        Await(anna, "Ben asked for coins");
        // One tap must count once, so 2/5 has to stay absent after the wait.
        anna.Play("""
            tap Help
            wait 3
            until 1/5
            absent 2/5
            """);

        Await(ben, "1/5");
        // The bank is checked twice while offline: as it stands after the claim and after being
        // closed and opened again. The 110 coins are the same as after a claim without a cut, so
        // the gift was paid once.
        ben.Play("""
            tap Header/Close
            tap GiftButton
            until "Anna send you"
            tap Claim
            offline
            wait 2
            absent Claim
            tap GiftBank/Panel/Close
            tap GiftButton
            wait 1
            shot bank-after-a-cut
            absent Claim
            absent "Anna send you"
            expect Coin 110
            """);
    }

    /// <summary>
    /// Ben leaves two kinds of trace in the chat, a typed line and a request with its Help button.
    /// Both must go from Anna's open chat and stay gone after a relaunch.
    /// </summary>
    [Fact]
    public async Task TheChatLosesADeletedPlayersLinesAndRequestsAlsoAfterARestart()
    {
        await StartServerAsync();
        using var anna = Install();
        using var ben = Install();

        FoundTheOwlClub(anna, ben);

        ben.Play("""
            tap Write
            type "Hoot from Ben"
            key enter
            tap "Ask lives"
            until "Ben asked for lives"
            """);

        Await(anna, "Ben asked for lives");
        // The line was sent before the request, so it should be there once the request has
        // arrived.
        anna.Play("until 'Hoot from Ben'");

        ben.Play("""
            tap Header/Close
            tap TabBar/Tabs/Home
            tap Settings
            tap "Delete account"
            tap Continue
            type zucgyzk
            tap Delete
            until Success!
            """);

        // The open chat lets them go as soon as the server has, and so does the next launch.
        Assert.True(
            SpinWait.SpinUntil(() => !anna.Play("wait-real 0.1\ntexts").Contains("Hoot from Ben"), TimeSpan.FromSeconds(30)),
            "The deleted player's line stayed.");
        // The relaunch reads the chat afresh. Waiting for "Anna" first makes sure that it has
        // loaded, as the absences would also hold on an empty page.
        anna.Play($"""
            absent "asked for lives"
            {TeamSteps.RelaunchToTheTeams}
            until "Anna"
            wait 3
            shot chat-after-a-deletion
            absent "Hoot from Ben"
            absent "asked for lives"
            absent Help
            """);
    }

    private const string TooManyTries = "Too many tries. Please wait a minute";

    /// <summary>
    /// The name and password are fixed, so two installs that use these steps reach the same
    /// account, and "Register" has to come before "'Log in'". The button goes into the script as
    /// given, so a name with a space brings its own quotes.
    /// </summary>
    private static string SignIn(string button) => $"""
        tap Settings
        tap "Sign in"
        type anna
        tap Password
        type "open sesame"
        tap {button}
        """;
}
