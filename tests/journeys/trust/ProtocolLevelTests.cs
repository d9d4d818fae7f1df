using Brimvale.SocialUi;

namespace Brimvale.Journeys;

/// <summary>A server that is older than the game, as one is between an update of the game and one of its server.</summary>
public sealed class ProtocolLevelTests
{
    [Fact]
    public async Task TheSocialScreensSayWhenTheServerIsOlderThanTheGame()
    {
        await using var hostile = await HostileServer.StartAsync();
        using var player = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });
        hostile.ClaimedProtocolLevel = 0;

        player.Play($"""
            team "Wobbly Wombats" 2
            {TeamSteps.OpenTeams("Robin")}
            until "{ServerNote.OlderText}"
            expect-log "older than this game's"
            tap "Wobbly Wombats"
            tap Join
            until "Robin joined the team"
            until "{ServerNote.OlderText}"
            close
            """);

        hostile.ClaimedProtocolLevel = null;
        player.Play($"""
            start
            until PlayButton 30
            tap Leaderboard
            tap TeamButton
            wait 3
            absent "{ServerNote.OlderText}"
            """);
    }
}
