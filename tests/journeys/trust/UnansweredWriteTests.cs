using Brimvale.Wire;

namespace Brimvale.Journeys;

/// <summary>
/// Writes that the server did at every try of a tap, none of whose answers came back, before the server answers again: the
/// screen says what is true, and the game finishes what it began in the same launch.
/// </summary>
public sealed class UnansweredWriteTests
{
    /// <summary>A tap's first try and both of its quick retries.</summary>
    private const int TriesOfATap = 3;

    [Fact]
    public async Task AClaimWithNoAnswerSaysThatTheGiftComesAndIsGrantedOnceInTheSameLaunch()
    {
        await using var hostile = await HostileServer.StartAsync();
        using var player = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });
        player.Play(TeamSteps.LifeInTheBank);

        hostile.LoseAnswersOfEachWrite(CloudRoutes.Delete, TriesOfATap);
        player.Play("""
            tap Gift-live/Claim
            until "will be added when the server answers"
            absent Error
            expect Heart 2
            tap OK
            until "No gifts just now"
            wait 12
            expect Heart 3
            close
            start
            until PlayButton 30
            wait 3
            expect Heart 3
            expect GiftClaimsUnanswered "[]"
            """);

        var claims = hostile.Requests.Where(request => request.Route == CloudRoutes.Delete).ToList();
        Assert.Single(claims.DistinctBy(request => request.RequestId));
    }

    [Fact]
    public async Task AClaimTappedAgainAfterNoAnswerIsTheSameClaim()
    {
        await using var hostile = await HostileServer.StartAsync();
        using var player = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });
        player.Play(TeamSteps.LifeInTheBank);

        // The smaller mailbox does not come either, so the gift stays in the list to be tapped again before the game sends
        // the claim by itself: the server answers it as the claim that it did, and a new claim it would refuse.
        hostile.LoseAnswersOfEachWrite(CloudRoutes.Delete, TriesOfATap);
        hostile.LoseAnswers(CloudRoutes.WatchAll, times: 1000);
        player.Play("""
            tap Gift-live/Claim
            until "will be added when the server answers"
            tap OK
            tap Gift-live/Claim
            wait 1
            expect Heart 3
            """);

        hostile.Forget(CloudRoutes.WatchAll);
        player.Play("""
            until "No gifts just now" 20
            wait 12
            expect Heart 3
            """);

        var claims = hostile.Requests.Where(request => request.Route == CloudRoutes.Delete).ToList();
        Assert.Single(claims.DistinctBy(request => request.RequestId));
    }

    [Fact]
    public async Task ALeaveWhoseAnswersAndReadWereLostSaysFarewellOnceAReadShowsItDone()
    {
        await using var hostile = await HostileServer.StartAsync();
        using var player = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });
        player.Play($"{TeamSteps.OnTheWombatsPage}\ntap Details");

        // The read of the player's own document that would tell is lost too; the team's read after it is answered.
        hostile.LoseAnswers(CloudRoutes.Functions + "leaveGuild", times: 1000);
        hostile.LoseAnswers(CloudRoutes.Get, times: 1);
        player.Play("""
            tap Leave
            tap Confirm
            until Browse 20
            absent "no longer in this team"
            tap OK
            wait 1.5
            tap "Wobbly Wombats"
            tap Join
            until "Robin left the team"
            """);
    }

    /// <summary>
    /// A name taken on the board, whose profile and account were both renamed with every answer lost. The renewal of the
    /// session, which brings the account as the server has it, answers, or is lost as well.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task ANewNameWithNoAnswerLeavesNoBoardWaiting(bool isRenewalLost)
    {
        await using var hostile = await HostileServer.StartAsync();
        using var player = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });
        player.Play(TeamSteps.Seasoned);

        hostile.LoseAnswers(CloudRoutes.Merge, times: 1000, LostAnswer.BadGateway);
        hostile.LoseAnswers(CloudRoutes.Rename, times: 1000);
        if (isRenewalLost)
            hostile.LoseAnswers(CloudRoutes.Refresh, times: 1000);

        var before = hostile.Requests.Count;
        player.Play($"""
            {TeamSteps.TakeName("Robin")}
            absent Loading 15
            absent Error
            until "1"
            """);

        // Confirmed, the name goes on to the board with the player's score.
        var pushes = hostile.Requests.Skip(before).Count(request => request.Route == CloudRoutes.Functions + "pushLeaderboardData");
        Assert.True(isRenewalLost || pushes > 0, "The score was pushed under the new name.");
    }

    /// <summary>
    /// The game ends half a second after the tap on Delete, while the deletion has no answer: the server did it, or never
    /// heard of it. The next launch finishes it either way, and the device starts afresh as after an answered deletion.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task ADeletionCutShortIsFinishedAtTheNextLaunch(bool isDone)
    {
        const string route = CloudRoutes.Functions + "deleteAccount";
        await using var hostile = await HostileServer.StartAsync();
        using var player = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });
        player.Play(TeamSteps.Registered);

        if (isDone)
            hostile.LoseAnswers(route, times: 1000);
        else
            hostile.Answer(route, context =>
            {
                context.Abort();
                return Task.CompletedTask;
            });

        player.Play("""
            tap "Delete account"
            tap Continue
            type zucgyzk
            tap Delete
            wait 0.5
            kill
            """);

        hostile.Forget(route);
        player.Play("""
            start
            until "Your account has been deleted" 30
            tap OK
            wait 2
            expect level 1
            expect-unset SocialDeletionUnanswered
            """);

        var deletions = hostile.Requests.Where(request => request.Route == route).ToList();
        Assert.Single(deletions.DistinctBy(request => request.RequestId));
    }
}
