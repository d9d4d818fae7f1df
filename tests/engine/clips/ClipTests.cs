/*
 * Plays a clip through a pause at a marker, then on into the looping clip that follows it.
 */
namespace Brimvale.Engine.Tests;

public sealed class ClipTests : EngineTest
{
    [Fact]
    public void AMarkerHoldsTheClipUntilItIsResumedAndTheNextClipFollows()
    {
        var (value, completions) = (0f, 0);
        var player = LiveNode().Add(new ClipPlayer(new Clip("idle", 1) { Loops = true }));
        player.Add(new Clip("cover", 1) { Next = "idle" }
            .Track(x => value = x, (0, 0f), (1, 100f, Ease.Linear))
            .Event(0.41f, "covered", player.Pause));

        player.Play("cover", () => completions++);
        Pass(2);
        // At 60 frames a second, 0.41 s falls between frames 24 and 25, so the value is 41 only if
        // the clip stops at the marker itself.
        Assert.Equal(41, value, 0.01f);

        player.Resume();
        Pass(3);
        Assert.Equal((100, 1, "idle", true), (value, completions, player.Current?.Name, player.IsRunning));
    }
}
