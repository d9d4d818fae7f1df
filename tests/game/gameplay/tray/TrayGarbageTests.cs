using Brimvale.Gameplay;

namespace Brimvale.Game.Tests;

/// <summary>An idle game makes no garbage on the main thread, and the tray runs on every frame of a level.</summary>
public sealed class TrayGarbageTests : EngineTest
{
    private const int WarmUpFrames = 10;
    private const int WatchedFrames = 60;

    [Fact]
    public void AnEmptyTrayMakesNoGarbageFromFrameToFrame()
    {
        Scenes.Active.Add(TrayController.Create().Node);
        Play(WarmUpFrames * FrameTime);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Play(WatchedFrames * FrameTime);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
