using Brimvale.Wire;

namespace Brimvale.Journeys;

/// <summary>A server that answers a sign-in with another player's session.</summary>
public sealed class SessionTests
{
    private const string AccountKey = "SocialServices_LastFirebaseUserId";

    [Fact]
    public async Task ASessionOfAnotherAccountIsRefusedAndNothingOfThatAccountIsTouched()
    {
        await using var hostile = await HostileServer.StartAsync();
        var server = new PlayerOptions { Server = new Uri(hostile.Address) };
        using var bob = new Player(server);
        using var anna = new Player(server);

        bob.Play("""
            set level 9
            set IsShowedTutLeaderboard 1
            start
            tap Leaderboard 30
            tap "Your name"
            type Bob
            tap Save
            until Bob 30
            close
            """);
        var bobsId = bob.Get(AccountKey);
        var asked = hostile.Requests.Count;

        hostile.Rewrite(CloudRoutes.SignInWithToken, answer =>
        {
            answer["user"]!["userId"] = bobsId;
            answer["user"]!["displayName"] = "Bob";
            return answer;
        });
        anna.Play("""
            set level 9
            set IsShowedTutLeaderboard 1
            start
            tap Leaderboard 30
            until "The server cannot be reached"
            wait 5
            absent "What shall we call you?"
            """);

        Assert.NotEqual(bobsId, anna.Get(AccountKey));
        Assert.DoesNotContain(
            hostile.Requests.Skip(asked),
            request => request.Route.StartsWith("documents/", StringComparison.Ordinal) && request.Body.Contains(bobsId));
    }
}
