using Brimvale.Wire;

namespace Brimvale.Journeys;

/// <summary>A server whose clock stands at the last second of the calendar.</summary>
public sealed class ServerTimeTests
{
    [Fact]
    public async Task ATimeAtTheEndOfTheCalendarIsNotBelievedAndTheGamePlaysOnTheDevicesClock()
    {
        await using var hostile = await HostileServer.StartAsync();
        using var player = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });
        hostile.Answer(CloudRoutes.Time, context =>
        {
            context.Response.Headers.Date = "Fri, 31 Dec 9999 23:59:59 GMT";
            return Task.CompletedTask;
        });

        player.Play("""
            set level 4
            set LastLevelUnlockBooster 21
            start
            until "Level 5" 30
            wait 2
            expect-log "is not believed"
            tap PlayButton
            tap StartLevel/Panel/Play
            play win
            dismiss-until PlayButton
            until "Level 6"
            """);
        Assert.Contains(hostile.Requests, request => request.Route == CloudRoutes.Time);
    }
}
