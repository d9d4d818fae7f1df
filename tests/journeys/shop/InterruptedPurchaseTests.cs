/*
 * Kills the game ever later into a purchase: at once, after one frame, after two, until a purchase
 * completes before the kill. After each relaunch the coins must match the charges in the store's
 * records, and each charge must be finished.
 */
namespace Brimvale.Journeys;

public sealed class InterruptedPurchaseTests
{
    private const int MostFrames = 12;

    [Fact]
    public void KilledAtAnyFrameAPurchaseIsGrantedOnceOrNotCharged()
    {
        using var player = new Player();
        player.Play("set level 5\nset Coin 0\nset LastLevelUnlockBooster 21\nstart");

        var isFinished = false;
        for (var frames = 0; !isFinished; frames++)
        {
            Assert.InRange(frames, 0, MostFrames);
            player.Play("tap Tabs/Shop\npurchase buy\ntap 'Buy Pack 1'");
            player.Play(string.Concat(Enumerable.Repeat("wait 0.017\n", frames)));
            // Taken before the kill, as the relaunch may finish a purchase that was left open.
            // Round 0 is excluded because zero finishes would equal zero charges.
            isFinished = frames > 0 && Count("finish") == Count("charge");

            player.Play("kill\nstart\nuntil PlayButton\nwait 3");
            if (player.Play("texts").Contains("Great!"))
                player.Play("tap Great!\nwait 4");

            // The first purchase of the pack has a bonus of half.
            var charges = Count("charge");
            // Three charges, for example, must give 3 * 1000 + 500 = 3500 coins, and none must
            // give 0.
            Assert.Equal($"{charges * 1000 + Math.Min(charges, 1) * 500}", player.Get("Coin"));
            Assert.Equal(charges, Count("finish"));
        }

        // At least three charges are needed, so a run that hardly interrupted a paid purchase does
        // not pass.
        Assert.InRange(Count("charge"), 3, MostFrames);

        int Count(string action) => player.Play("records store").Split('\n').Count(line => line.Contains($"\"{action}\""));
    }
}
