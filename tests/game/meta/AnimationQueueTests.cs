/*
 * Checks when queued animation steps start, how long each holds up the next, and when the screen
 * shield is up meanwhile. Each step gets a busy test, a start action that logs its name, and an
 * interval in seconds.
 */
using Brimvale.App;
using Brimvale.Meta;

namespace Brimvale.Game.Tests;

public sealed class AnimationQueueTests : EngineTest
{
    private readonly ScreenShield shield = ScreenShield.Create();
    private readonly List<string> started = [];

    public AnimationQueueTests() => Scenes.Active.Add(shield.Node);

    [Fact]
    public void AStepLastsUntilItIsDoneAndItsIntervalHasPassedBehindTheShield()
    {
        var queue = Place(new AnimationQueueController());
        var isBusy = true;
        queue.AddAnimation(() => isBusy, () => started.Add("first"), 0.7f);
        queue.AddAnimation(() => false, () => started.Add("second"), 0);
        // With game time stopped the steps must still move on, so the queue cannot rely on scaled
        // time.
        Time.Scale = 0;

        queue.StartAnimation();
        Play(0.3f);
        Assert.False(shield.IsShieldActive());

        // The interval counts from the step's start: at 0.6 s the shield covers what is left of
        // the 0.7 s, and by 0.8 s the second step has started.
        isBusy = false;
        Play(0.3f);
        Assert.True(shield.IsShieldActive());
        Assert.Equal(["first"], started);

        Play(0.2f);
        Assert.False(shield.IsShieldActive());
        Assert.Equal(["first", "second"], started);
    }

    [Fact]
    public void StepsStartedDuringALongOneDoNotWaitForIt()
    {
        var queue = Place(new AnimationQueueController());
        queue.AddAnimation(() => true, () => started.Add("home"), 0);
        queue.StartAnimation();

        // "home" stays busy for good, so these two start only because the second StartAnimation
        // does not wait for it.
        queue.AddAnimation(() => false, () => started.Add("coins"), 0);
        queue.AddAnimation(() => false, () => started.Add("finish"), 0);
        queue.StartAnimation();
        Play(0.1f);

        Assert.Equal(["home", "coins", "finish"], started);
    }

    [Fact]
    public void TheLevelsQueueKeepsItsStepsWhileNoLevelIsPlayed()
    {
        var queue = Place(new GamePlayAnimationQueue());
        queue.AddAnimation(() => false, () => started.Add("booster"), 0);

        Assert.False(queue.StartQueueAnimation());
        Assert.Empty(started);
    }
}
