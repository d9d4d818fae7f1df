/*
 * Cuts the game off again and again while it is saving, and checks that the twelve keys set in one
 * frame are found together or not at all. Each frame writes its own number into all the keys, so a
 * mixture of two frames shows as different values.
 */
namespace Brimvale.Journeys;

public sealed class KilledWhileSavingTests
{
    private const int Keys = 12;
    private const int Kills = 8;

    [Fact]
    public async Task OnlyWholeFramesSurvive()
    {
        using var player = new Player();
        var chance = new Random(7);

        // Large values make a write last long enough to be interrupted.
        var padding = new string('x', 4000);
        var frame = 0;
        player.Play(Frame() + "\nclose");

        for (var kill = 0; kill < Kills; kill++)
        {
            player.Play(Frame());
            // The writer gets a thread of its own because it blocks in Play until the plug is
            // pulled.
            var writing = Task.Factory.StartNew(WriteForever, TaskCreationOptions.LongRunning);
            await Task.Delay(chance.Next(30, 200));
            player.PullThePlug();
            // Pulling the plug makes the step under way fail, which is what ends the endless loop.
            // Awaiting it keeps the writer from using the player while the keys are read.
            await Assert.ThrowsAsync<StepException>(() => writing);

            Assert.Single(Enumerable.Range(0, Keys).Select(key => player.Get($"key{key}")).Distinct());
        }

        // Frame 1 was written before the first kill, so finding it still there would mean that
        // nothing later was ever kept.
        Assert.NotEqual($"1{padding}", player.Get("key0"));
        Assert.Empty(Directory.GetFiles(player.DataFolder, "*damaged*"));

        string Frame()
        {
            frame++;
            return string.Concat(Enumerable.Range(0, Keys).Select(key => $"set key{key} {frame}{padding}\n")) + "wait 0.02";
        }

        void WriteForever()
        {
            while (true)
                player.Play(Frame());
        }
    }
}
