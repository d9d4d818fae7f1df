using System.Text;
using Brimvale.Wire;

namespace Brimvale.Journeys;

/// <summary>A server whose answers run to megabytes, which the game's log must not print whole.</summary>
public sealed class LongAnswerLogTests
{
    private const int Megabyte = 1024 * 1024;

    [Fact]
    public async Task AnAnswerOfMegabytesIsLoggedCutToAFewHundredCharacters()
    {
        await using var hostile = await HostileServer.StartAsync();
        using var player = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });

        var filler = new string('x', Megabyte);
        hostile.Answer(
            CloudRoutes.Location, _ => Encoding.UTF8.GetBytes($$"""{"countryCode":"{{filler}}","query":"{{filler}}"}"""));
        hostile.Answer(CloudRoutes.RemoteConfig, _ => Encoding.UTF8.GetBytes($$"""{"Lives":"{{filler}}"}"""));

        player.Play($"""
            set level 4
            set LastLevelUnlockBooster 21
            start
            until "Level 5" 30
            wait 10
            expect-log "Received: "
            expect-log "{new string('x', LogText.Limit + 1)}" 0
            """);
        Assert.Contains(hostile.Requests, request => request.Route == CloudRoutes.Location);
    }
}
