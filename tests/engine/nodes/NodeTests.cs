/*
 * Checks the life of nodes and components: creation order, destruction, scene loads, faults,
 * reparenting and copying. Spy components write their callbacks into the shared calls list, so a
 * test can compare the exact order. Most tests build nodes, step the engine and then read that
 * list or the nodes' state.
 */
namespace Brimvale.Engine.Tests;

public sealed class NodeTests : EngineTest
{
    private readonly List<string> calls = [];

    [Fact]
    public void ASceneIsCreatedWholeAndInOrderBeforeAnythingStarts()
    {
        var foundUncreated = false;
        // "late" is listed first but has the higher order, so it must come second. While "early"
        // is being created, both active spies can already be found and the inactive one is left
        // out, hence the count of 2.
        Scenes.Register("Test", () =>
        [
            new Node().With(new Spy("late", calls, order: 1)),
            new Node().With(new Spy("early", calls) { WhenCreated = () => foundUncreated = Scenes.FindAll<Spy>().Count == 2 }),
            new Node().With(new Spy("inactive", calls)).Inactive(),
        ]);

        Scenes.Load("Test");
        Step();

        Assert.True(foundUncreated);
        Assert.Equal(
            [
                "early create", "early enable", "late create", "late enable",
                "early start", "late start", "early update", "late update",
            ],
            calls);
    }

    [Fact]
    public void DestructionWaitsForTheEndOfTheFrame()
    {
        var child = new Node().Add(new Spy("child", calls));
        var parent = LiveNode().With(child.Node);
        Step();
        calls.Clear();

        // The child is still updated once in the frame of the destruction, then disabled and
        // destroyed; the second step shows that nothing follows.
        parent.Destroy();
        Assert.True(child.Exists());
        Step(2);

        Assert.False(child.Exists());
        Assert.Equal(["child update", "child disable", "child destroy"], calls);
    }

    [Fact]
    public void ALoadCanBeHeldAndSparesTheKeptNodes()
    {
        var (kept, dropped) = (Scenes.Kept.Add(new Node()), LiveNode());
        Scenes.Register("Next", () => []);
        var load = Scenes.Load("Next");
        load.AllowActivation = false;

        // While activation is held, progress waits at ReadyProgress and the old scene stays; one
        // step after the release the old node is gone.
        Step(3);
        Assert.Equal((SceneLoad.ReadyProgress, true), (load.Progress, dropped.Exists()));

        load.AllowActivation = true;
        Step();
        Assert.Equal((false, true, false), (load.IsRunning, kept.IsLive, dropped.Exists()));
    }

    [Fact]
    public void AnExceptionHarmsOnlyItsOwnComponent()
    {
        LiveNode().With(
            new Spy("bad", calls) { WhenCreated = () => throw new InvalidOperationException() },
            new Spy("good", calls));
        Step();

        Assert.Contains("good update", calls);
        Assert.Single(Faults);
        // The fault was expected, so it is cleared before Dispose asserts that there are none.
        Faults.Clear();
    }

    [Fact]
    public void ReparentingKeepsTheWorldPose()
    {
        var from = new Node { LocalPosition = new(1, 2, 3), LocalAngles = new(10, 40, -25), Scale = new(2) };
        var to = new Node { LocalPosition = new(-4, 0, 9), LocalAngles = new(0, -90, 15), Scale = new(0.5f) };
        var node = from.AddChild(new Node { LocalPosition = new(1, 1, 0), LocalAngles = new(20, 30, 0) });
        // A corner away from the node's origin moves if position, rotation or scale is wrong,
        // where the origin would show position alone.
        var corner = node.ToWorld(Vector3.One);

        node.SetParent(to);

        AssertNear(corner, node.ToWorld(Vector3.One));
        AssertNear(new Vector3(10, 40, -25), from.LocalAngles);
    }

    [Fact]
    public void ACopyRefersToItsOwnTreeAndLeavesListenersBehind()
    {
        var (inside, outside) = (new Node("Inside"), LiveNode("Outside"));
        var original = LiveNode().With(inside).Add(new Holder { Nodes = [inside, outside] });
        original.Pinged += () => calls.Add("ping");

        // References into the copied tree must point to the copy's own child, while "Outside"
        // stays the same node. The listener on the original must not hear the copy's ping, so
        // calls stays empty.
        var copy = original.Node.Copy(outside).Require<Holder>();
        copy.Ping();

        Assert.Equal([copy.Node.Children[0], outside], copy.Nodes);
        Assert.Equal([inside, outside], original.Nodes);
        Assert.True(copy.IsLive);
        Assert.Empty(calls);
    }

    private sealed class Holder : Component
    {
        public event Action? Pinged;

        public required List<Node> Nodes { get; init; }

        public void Ping() => Pinged?.Invoke();
    }

    private sealed class Spy(string name, List<string> calls, int order = 0) : Component
    {
        public Action? WhenCreated { get; init; }

        public override int Order => order;

        protected override void OnCreate()
        {
            // Noted before WhenCreated runs, so a spy that throws there still leaves its "create"
            // entry.
            calls.Add($"{name} create");
            WhenCreated?.Invoke();
        }

        protected override void OnEnable() => calls.Add($"{name} enable");

        protected override void OnStart() => calls.Add($"{name} start");

        protected override void OnUpdate() => calls.Add($"{name} update");

        protected override void OnDisable() => calls.Add($"{name} disable");

        protected override void OnDestroy() => calls.Add($"{name} destroy");
    }
}
