/*
 * Checks that a free gift claimed under a wrong server clock is held back for a day of honest
 * time, not for a year. The hostile server answers the time route with a date moved by a lead,
 * which the test drops to zero between two runs of the same player's game.
 */
using Brimvale.Wire;

namespace Brimvale.Journeys;

/// <summary>A server whose clock was a year ahead while the player used what time limits, and then an honest one.</summary>
public sealed class ClockAheadTests
{
    private static readonly TimeSpan AYear = TimeSpan.FromDays(365);

    [Fact]
    public async Task TheShopsFreeGiftComesBackADayAfterTheServerIsHonestAgain()
    {
        await using var hostile = await HostileServer.StartAsync();
        using var player = new Player(new PlayerOptions { Server = new Uri(hostile.Address) });
        // The handler below captures this variable, not its value, so setting it to zero later
        // corrects the answers without a new handler.
        var lead = AYear;
        hostile.Answer(CloudRoutes.Time, context =>
        {
            context.Response.Headers.Date = (DateTimeOffset.UtcNow + lead).ToString("r");
            return Task.CompletedTask;
        });

        player.Play("""
            set level 16
            set LastLevelUnlockBooster 21
            set SetIsShowTutorialSpecial 1
            start
            until FreeTag 30
            tap Tabs/Shop
            wait 1
            scroll-to FreeGift
            tap Claim
            wait 5
            tap Tabs/Shop
            wait 1
            scroll-to FreeGift
            tap Watch
            wait 5
            tap Tabs/Shop
            wait 1
            scroll-to FreeGift
            tap Watch
            wait 5
            expect FreeCoinCount 3
            close
            """);

        lead = TimeSpan.Zero;
        // The countdown must read 23:50 to 23:59, nearly a full day. Moving the clock on by 86400
        // seconds, one day, then brings Claim back and clears the count of 3.
        player.Play("""
            start
            until "Level 17" 30
            wait 2
            tap Tabs/Shop
            wait 1
            scroll-to FreeGift
            until "Come back later!"
            until 23:5
            absent Claim
            clock +86400
            until Claim
            expect-unset FreeCoinCount
            expect-log "counts as now"
            """);
    }
}
