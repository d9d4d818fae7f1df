using Brimvale.Wire;

namespace Brimvale.Journeys;

/// <summary>Writes that the server did, whose answers never reached the game: nothing is lost, and nothing happens twice.</summary>
public sealed class LostAnswerTests
{
    public static TheoryData<bool> Stores => [false, true];

    [Theory, MemberData(nameof(Stores))]
    public async Task EveryGiftInTheBankIsGrantedOnceWhenTheFirstAnswerOfEveryWriteIsLost(bool onPostgres)
    {
        using var postgres = onPostgres ? new PostgresCluster() : null;
        await using var hostile = await HostileServer.StartAsync(postgres: postgres?.CreateSchema());
        using var player = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });

        // Two mates answer both requests: two lives and twice ten coins.
        player.Play($"""
            team "Wobbly Wombats" 3
            set Heart 2
            {TeamSteps.JoinTheWombats("Robin")}
            tap "Ask lives"
            tap "Ask coins"
            wait 2
            team-helps 2
            wait-real 0.5
            tap "My team"
            tap Header/Close
            """);

        hostile.LoseFirstAnswerOfEveryWrite(onPostgres ? LostAnswer.Dropped : LostAnswer.BadGateway);
        player.Play("""
            tap GiftButton
            tap Gift-live/Claim
            wait 1
            tap Gift-live/Claim
            wait 1
            tap Gift-coin/Claim
            wait 1
            tap Gift-coin/Claim
            until "No gifts just now"
            absent "Error!"
            expect Heart 4
            expect Coin 120
            close
            start
            until PlayButton 30
            expect Heart 4
            expect Coin 120
            dismiss-until PlayButton
            tap Leaderboard
            tap GiftButton
            until "No gifts just now"
            """);

        var claims = hostile.Requests.Where(request => request.Route == CloudRoutes.Delete).ToList();
        Assert.Equal(4, claims.DistinctBy(request => request.Body).Count());
        Assert.True(claims.Count >= 8, "Each claim's first answer was lost, so each was sent again.");
    }

    [Fact]
    public async Task AClaimThatTheServerDidWithNoAnswerAtAllIsGrantedAtTheNextLaunch()
    {
        await using var hostile = await HostileServer.StartAsync();
        using var player = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });

        player.Play(TeamSteps.LifeInTheBank);

        // The claim is done at its first try, and no try of it hears so before the game is closed.
        hostile.LoseAnswers(CloudRoutes.Delete, times: 1000);
        player.Play("""
            tap Gift-live/Claim
            until "will be added when the server answers"
            tap OK
            wait 12
            expect Heart 2
            close
            """);

        hostile.Forget(CloudRoutes.Delete);
        player.Play("""
            start
            until PlayButton 30
            dismiss-until PlayButton
            wait 3
            expect Heart 3
            tap Leaderboard
            tap GiftButton
            until "No gifts just now"
            close
            start
            until PlayButton 30
            wait 3
            expect Heart 3
            """);
    }

    [Fact]
    public async Task ALineWhoseAnswersWereLostIsStoredOnceWhenItIsSentAgain()
    {
        await using var hostile = await HostileServer.StartAsync();
        using var player = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });

        player.Play($"""
            team "Wobbly Wombats" 3
            {TeamSteps.JoinTheWombats("Robin")}
            wait 2
            """);

        // Every try of the line is stored, and no answer comes back: the chat shows it, and nothing calls it unsent.
        hostile.LoseAnswers(CloudRoutes.Add, times: 3);
        player.Play("""
            tap Write
            type "Said once"
            key enter
            wait 3
            absent "was not sent"
            key enter
            wait 3
            """);

        var lines = hostile.Requests.Count(request => request.Route == CloudRoutes.Add && request.Body.Contains("Said once"));
        Assert.Equal(3, lines);
        Assert.Equal(1, CountOf(player.Play("texts"), "Said once"));
    }

    [Fact]
    public async Task EachOfAPlayersWritesHappensOnceWhenTheFirstAnswerOfEveryWriteIsLost()
    {
        await using var hostile = await HostileServer.StartAsync();
        using var player = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });
        player.Play($"""
            team "Old Friends" 3
            set Coin 100
            {TeamSteps.Seasoned}
            """);

        // A name, a join, a donation, two asks, a leave and a join again, each of whose first answers is lost.
        var before = hostile.Requests.Count;
        hostile.LoseFirstAnswerOfEveryWrite(LostAnswer.BadGateway);
        player.Play($"""
            {TeamSteps.TakeName("Robin")}
            tap TeamButton
            {TeamSteps.Join("old", "Old Friends")}
            tap Help
            until 1/5
            tap "Ask lives"
            tap "Ask coins"
            until "Robin asked for coins"
            wait 2
            absent "asked lately"
            absent "not sent"
            absent Error
            tap "My team"
            until "4/50 members"
            tap Details
            tap Leave
            tap Confirm
            wait 2
            absent Error
            tap Header/Close
            tap TeamButton
            tap Browse
            tap "Old Friends"
            tap Join
            wait 3
            absent Error
            tap "My team"
            until "4/50 members"
            """);

        // Two joins, each sent again as the same write once its first answer was lost.
        var joins = hostile.Requests.Skip(before)
            .Where(request => request.Route == CloudRoutes.Functions + "sendGuildApplication").ToList();
        Assert.Equal(2, joins.DistinctBy(request => request.RequestId).Count());
        Assert.Equal(4, joins.Count);
    }

    /// <summary>
    /// Team writes that the server did at their first try, none of whose tries heard so; the server then answers other
    /// requests again. Each case: the set-up, the route whose answers are lost and how, and what the player does and sees.
    /// </summary>
    private static readonly Dictionary<string, (string SetUp, string Route, LostAnswer How, string Act)> TeamWrites = new()
    {
        ["rename"] = (
            TeamSteps.Seasoned,
            CloudRoutes.Merge,
            LostAnswer.BadGateway,
            """
            tap Leaderboard
            tap "Your name"
            type Robin
            tap Save
            never Error 8
            until Robin
            close
            start
            until PlayButton 30
            dismiss-until PlayButton
            tap Leaderboard
            until Robin
            """),
        ["create"] = (
            TeamSteps.OpenTeams("Robin"),
            CloudRoutes.Functions + "createGuild",
            LostAnswer.Dropped,
            """
            tap Create
            tap NameField
            type "Owl Club"
            tap Submit
            never Error 8
            until "It is quiet in here"
            tap "My team"
            until "1/50 members"
            """),
        ["join"] = (
            $"""
            team "Wobbly Wombats" 3
            {TeamSteps.OpenTeams("Robin")}
            """,
            CloudRoutes.Functions + "sendGuildApplication",
            LostAnswer.BadGateway,
            """
            tap "Wobbly Wombats"
            tap Join
            never Fail 8
            absent Error
            until "Robin joined the team"
            tap "My team"
            until "4/50 members"
            """),
        ["apply"] = (
            $"""
            team "Secret Garden" 1 closed
            {TeamSteps.OpenTeams("Robin")}
            """,
            CloudRoutes.Functions + "sendGuildApplication",
            LostAnswer.Dropped,
            """
            tap "Secret Garden"
            tap Join
            never Error 8
            absent Fail
            until "The team's leader will answer it"
            """),
        ["edit"] = (
            $"""
            {TeamSteps.OpenTeams("Robin")}
            {TeamSteps.Found("Owl Club")}
            tap "My team"
            until "1/50 members"
            """,
            CloudRoutes.Functions + "updateGuildInfo",
            LostAnswer.Dropped,
            """
            tap Details
            tap Edit
            tap DescriptionField
            key select-all
            type "Early birds now."
            tap Submit
            never Fail 8
            absent Error
            absent "Team info"
            tap Details
            until "Early birds now."
            """),
        ["leave"] = (
            TeamSteps.OnTheWombatsPage,
            CloudRoutes.Functions + "leaveGuild",
            LostAnswer.BadGateway,
            """
            tap Details
            tap Leave
            tap Confirm
            never Error 8
            absent "no longer in this team"
            until Browse
            until 2/50
            absent "3/50 members"
            tap "Wobbly Wombats"
            tap Join
            until "Robin left the team"
            """),
        ["kick"] = (
            $"""
            {TeamSteps.OpenTeams("Robin")}
            {TeamSteps.Found("Owl Club")}
            team-applies 2
            {TeamSteps.RelaunchToTheTeams}
            tap "My team"
            until "3/50 members"
            tap Details
            until Kenji
            """,
            CloudRoutes.Functions + "kickGuildMember",
            LostAnswer.Dropped,
            """
            tap Kenji
            tap Kick
            until "2/50 members"
            never Error 3
            absent 3/50
            absent Kenji
            """),
    };

    public static TheoryData<string> TeamWriteNames => [.. TeamWrites.Keys];

    [Theory, MemberData(nameof(TeamWriteNames))]
    public async Task ATeamWriteThatWasDoneWithEveryAnswerLostShowsAsDone(string write)
    {
        var (setUp, route, how, act) = TeamWrites[write];
        await using var hostile = await HostileServer.StartAsync();
        using var player = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });
        player.Play(setUp);

        var before = hostile.Requests.Count;
        hostile.LoseAnswers(route, times: 1000, how);
        player.Play(act);

        // One tap, one write: its tries share an id, and no second tap was needed.
        var tries = hostile.Requests.Skip(before).Where(request => request.Route == route).ToList();
        Assert.Single(tries.DistinctBy(request => request.RequestId));
    }

    [Fact]
    public async Task AnApplicationWhoseAnswersAndReadWereLostSaysThatNoAnswerCameAndIsOneWhenSentAgain()
    {
        await using var hostile = await HostileServer.StartAsync();
        using var player = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });
        player.Play($"""
            team "Secret Garden" 1 closed
            {TeamSteps.OpenTeams("Robin")}
            tap "Secret Garden"
            until Join
            """);

        // The application is stored at its first try, and neither its tries nor the read that would tell hear back.
        var before = hostile.Requests.Count;
        hostile.LoseAnswers(CloudRoutes.Functions + "sendGuildApplication", times: 3);
        hostile.LoseAnswers(CloudRoutes.Query, times: 1000);
        player.Play("""
            tap Join
            until "No answer came from the server"
            absent Error
            absent Fail
            tap OK
            """);

        hostile.Forget(CloudRoutes.Query);
        player.Play("""
            wait 1
            tap Join
            until "The team's leader will answer it"
            absent Error
            """);

        var tries = hostile.Requests.Skip(before)
            .Where(request => request.Route == CloudRoutes.Functions + "sendGuildApplication").ToList();
        Assert.True(tries.Count >= 4, "Each try of the first tap was lost, and the second tap was answered.");
    }

    [Fact]
    public async Task AFoundingWhoseAnswersAndReadWereLostShowsTheTeamAtTheNextTap()
    {
        await using var hostile = await HostileServer.StartAsync();
        using var player = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });
        player.Play(TeamSteps.OpenTeams("Robin"));

        // The team is founded at the first try, and neither its tries nor the read that would tell hear back.
        hostile.LoseAnswers(CloudRoutes.Functions + "createGuild", times: 3);
        hostile.LoseAnswers(CloudRoutes.Get, times: 1000);
        player.Play("""
            tap Create
            tap NameField
            type "Owl Club"
            tap Submit
            until "Error!Please Try Again!"
            tap OK
            """);

        hostile.Forget(CloudRoutes.Get);
        player.Play("""
            tap Submit
            never "in a team already" 5
            until "It is quiet in here"
            tap "My team"
            until "1/50 members"
            """);
    }

    /// <summary>
    /// A request and a donation that the server stored at their first try, none of whose tries heard so: the chat shows them,
    /// and nothing says that they were not sent or that the server was out of reach.
    /// </summary>
    private static readonly Dictionary<string, (string SetUp, string Act, string Kind, int LostDeliveries)> ChatWrites = new()
    {
        ["ask"] = (
            $"""
            team "Wobbly Wombats" 3
            {TeamSteps.JoinTheWombats("Robin")}
            wait 2
            """,
            """
            tap "Ask lives"
            never "not sent" 6
            until "Robin asked for lives"
            absent "Ask lives" 5
            """,
            "donate_live",
            0),
        ["help"] = (
            $"""
            team "Old Friends" 3
            {TeamSteps.OpenTeams("Robin")}
            {TeamSteps.Join("old", "Old Friends")}
            wait 2
            """,
            """
            tap Help
            never "reach the server" 6
            until 1/5
            """,
            "donate",

            // The channel's count, which would tell, is late too.
            3),
    };

    public static TheoryData<string> ChatWriteNames => [.. ChatWrites.Keys];

    [Theory, MemberData(nameof(ChatWriteNames))]
    public async Task AChatWriteThatWasStoredWithEveryAnswerLostShowsAsSent(string write)
    {
        var (setUp, act, kind, lostDeliveries) = ChatWrites[write];
        await using var hostile = await HostileServer.StartAsync();
        using var player = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });
        player.Play(setUp);

        var before = hostile.Requests.Count;
        hostile.LoseAnswers(CloudRoutes.Add, times: 3);
        hostile.LoseAnswers(CloudRoutes.WatchAll, times: lostDeliveries);
        player.Play(act);

        var tries = hostile.Requests.Skip(before).Where(request => request.Route == CloudRoutes.Add && request.Body.Contains(kind));
        Assert.Single(tries.DistinctBy(request => request.RequestId));
    }

    [Fact]
    public async Task ADeletionThatWasDoneUnansweredIsSentAgainUntilTheServerSaysSo()
    {
        await using var hostile = await HostileServer.StartAsync();
        using var player = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });
        player.Play(TeamSteps.Registered);

        // The account goes at the first try, and no try of that tap hears so, nor of the next round of tries; the third
        // hears that it was done.
        hostile.LoseAnswers(CloudRoutes.Functions + "deleteAccount", times: 6);
        player.Play("""
            tap "Delete account"
            tap Continue
            type zucgyzk
            tap Delete
            until Success! 30
            """);
    }

    private static int CountOf(string texts, string line) =>
        texts.Split('\n').Count(text => text.Contains(line, StringComparison.Ordinal));
}
