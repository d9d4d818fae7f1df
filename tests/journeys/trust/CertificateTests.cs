using Brimvale.SocialUi;

namespace Brimvale.Journeys;

/// <summary>A server whose certificate its operator made, which this device has not been told to trust.</summary>
public sealed class CertificateTests
{
    [Fact]
    public async Task AnUntrustedCertificateIsNamedInTheLogAndOnTheScreen()
    {
        await using var hostile = await HostileServer.StartAsync(selfSigned: true);
        using var player = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });

        player.Play($"""
            {TeamSteps.Seasoned}
            tap Leaderboard
            until "{ServerNote.UntrustedText}" 30
            expect-log "get accesstoken failed: The server's certificate is not trusted"
            """);
    }
}
