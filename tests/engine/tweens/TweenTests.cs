/*
 * Drives tweens on one node through simulated frames and compares where it ends up with values
 * worked out by hand. Step moves on by frames and Pass by seconds, and callbacks write to a shared
 * list, so a test can check their order as well as their number. The cases cover sequences, loops,
 * early endings, the node's own life and the easing curves.
 */
namespace Brimvale.Engine.Tests;

public sealed class TweenTests : EngineTest
{
    private readonly Node node = new();
    private readonly List<string> calls = [];

    public TweenTests() => Scenes.Active.Add(node);

    [Fact]
    public void ASequenceStartsEachPartFromWhereTheLastLeftOff()
    {
        // The first move ends at 4 after one second, where the callback notes it. The relative
        // move then adds 2 over a second, so half a second later x is 5. The joined scaling runs
        // beside the first move and is long done.
        Tween.Sequence()
            .Append(node.TweenMoveX(4, 1).Ease(Ease.Linear))
            .Join(node.TweenScale(3, 0.5f))
            .AppendCallback(() => calls.Add($"at {node.Position.X}"))
            .Append(node.TweenMoveX(2, 1).Ease(Ease.Linear).Relative());

        Pass(1.5f);

        AssertNear(new Vector3(5, 0, 0), node.Position);
        AssertNear(new Vector3(3), node.Scale);
        Assert.Equal(["at 4"], calls);
    }

    [Theory]
    [InlineData(LoopMode.Restart, 1)]
    [InlineData(LoopMode.Yoyo, 3)]
    public void ALoopingSequenceRestartsOrRunsBack(LoopMode mode, float expected)
    {
        Tween.Sequence()
            .AppendCallback(() => calls.Add("lap"))
            .Append(node.TweenMoveX(4, 1).Ease(Ease.Linear))
            .Loops(Tween.Forever, mode);

        // A quarter into the second lap, a restart has come to 4 * 0.25 = 1 and a run back to 4 -
        // 1 = 3. The callback opens the sequence, so running back has not reached it again.
        Pass(1.25f);

        Assert.Equal(expected, node.Position.X, 0.01f);
        Assert.Equal(mode == LoopMode.Restart ? 2 : 1, calls.Count);
    }

    [Theory]
    [InlineData(true, "inner done end", 9)]
    [InlineData(false, "end", 0)]
    public void CompletingRunsTheCallbacksAndKillingDoesNot(bool complete, string expected, float x)
    {
        Tween.Sequence().For(node).Delay(1)
            .Append(node.TweenMoveX(9, 1).OnComplete(() => calls.Add("inner")))
            .OnComplete(() => calls.Add("done"))
            .OnEnd(() => calls.Add("end"));
        // One frame in, the sequence is still within its one-second delay, so the move has not
        // started. Completing must still carry it to 9 and call the inner callback before the
        // outer ones.
        Step();

        if (complete)
            Tween.CompleteAll(node);
        else
            Tween.KillAll(node);

        // Three seconds would be enough for the whole sequence, so a tween that survived would
        // show in the position or the count.
        Pass(3);
        Assert.Equal((expected, x, 0), (string.Join(' ', calls), node.Position.X, Tween.RunningCount));
    }

    [Fact]
    public void ATweenOutlivesDeactivationButNotDestruction()
    {
        // With time stopped the first tween cannot advance but stays alive, while the unscaled one
        // needs only 0.1 of the 0.5 seconds.
        var (scaled, real) = (node.TweenMoveX(1, 1), node.TweenScale(2, 0.1f).Unscaled());
        (node.IsActive, Time.Scale) = (false, 0);
        Pass(0.5f);
        Assert.Equal((true, false, 2f), (scaled.IsRunning, real.IsRunning, node.Scale.X));

        node.Destroy();
        Step(2);
        Assert.False(scaled.IsRunning);
    }

    [Fact]
    public void WobblesEndAtRestAndPathsAtTheirGoal()
    {
        var goal = new Vector3(3, 1, -2);
        // These are functions because a tween should be created only after the position is reset.
        // The punch and the shake follow a move of no duration, so that they start from the goal
        // and must come back to it.
        Func<Tween>[] flights =
        [
            () => node.TweenJump(goal, 2, 0.5f, jumps: 2),
            () => node.TweenPath([new(0, 5, 0), goal], 0.5f),
            () => node.TweenBezier(new(9, 9, 0), new(-9, 9, 0), goal, 0.5f),
            () => Tween.Sequence().Append(node.TweenMove(goal, 0)).Append(node.PunchPosition(Vector3.One, 0.5f)),
            () => Tween.Sequence().Append(node.TweenMove(goal, 0)).Append(node.ShakePosition(Vector3.One, 0.5f)),
        ];

        foreach (var flight in flights)
        {
            // Without this reset the next flight would begin at the goal the last one reached.
            node.Position = Vector3.Zero;
            flight();
            Step(2);
            // Two frames in, the node has to be away from the goal, or a tween that did nothing
            // would pass.
            Assert.NotEqual(goal, node.Position);
            Pass(0.5f);
            AssertNear(goal, node.Position);
        }
    }

    /// <summary>
    /// For example, OutQuad gives 1 - 0.75 * 0.75 = 0.4375 and InOutCubic 4 * 0.25 cubed = 0.0625.
    /// InBack is negative because it first draws back behind its start.
    /// </summary>
    [Theory]
    [InlineData(Ease.InSine, 0.0761f)]
    [InlineData(Ease.OutQuad, 0.4375f)]
    [InlineData(Ease.InOutCubic, 0.0625f)]
    [InlineData(Ease.InBack, -0.0641f)]
    [InlineData(Ease.OutElastic, 0.9116f)]
    [InlineData(Ease.OutBounce, 0.4727f)]
    public void EasingsMatchTheStandardCurvesAtAQuarter(Ease ease, float expected) =>
        Assert.Equal(expected, ease.At(0.25f), 1e-3f);
}
