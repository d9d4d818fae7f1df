using Brimvale.Wire;
using Microsoft.AspNetCore.Http;

namespace Brimvale.Journeys;

/// <summary>A server from before all of a player's watches went in one request, which has no route for that request.</summary>
public sealed class OlderWatchTests
{
    /// <param name="claimsNoLevel">
    /// Whether the server sends no protocol level, as one from before did; otherwise it claims today's, as one behind a
    /// proxy that does not pass the route on may.
    /// </param>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task TheGiftBankFollowsTheServerOneQueryARequest(bool claimsNoLevel)
    {
        await using var hostile = await HostileServer.StartAsync();
        using var player = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });
        hostile.ClaimedProtocolLevel = claimsNoLevel ? 0 : null;
        hostile.Answer(CloudRoutes.WatchAll, context =>
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return Task.CompletedTask;
        });

        player.Play($"""
            team "Wobbly Wombats" 3
            set Heart 4
            {TeamSteps.JoinTheWombats("Robin")}
            tap "Ask lives"
            wait 2
            team-helps 1
            tap "My team"
            tap Header/Close
            tap GiftButton
            until Gift-live/Claim 15
            """);

        Assert.Contains(hostile.Requests, request => request.Route == CloudRoutes.Watch);
        if (!claimsNoLevel)
            return;

        // A server that says no level is not asked for all watches at once, until it says today's.
        Assert.DoesNotContain(hostile.Requests, request => request.Route == CloudRoutes.WatchAll);
        hostile.ClaimedProtocolLevel = null;
        hostile.Forget(CloudRoutes.WatchAll);
        player.Play("""
            tap Gift-live/Claim
            until "No gifts just now" 15
            wait 2
            """);
        Assert.Contains(hostile.Requests, request => request.Route == CloudRoutes.WatchAll);
    }
}
