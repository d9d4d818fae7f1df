/*
 * Resets the engine's static world around a test and gathers what it reports as faults. Subclasses
 * add live nodes, then move time on by whole frames with Step or Pass.
 */
namespace Brimvale.Engine.Tests;

/// <summary>A fresh world for each test, which fails if anything in it throws unexpectedly.</summary>
public abstract class EngineTest : IDisposable
{
    protected const float FrameSeconds = 1 / 60f;

    protected EngineTest()
    {
        Runtime.Reset();
        Runtime.Faulted += Faults.Add;
    }

    protected List<Exception> Faults { get; } = [];

    public void Dispose()
    {
        // Resets while still listening, so faults during teardown count; the assertion comes last
        // because its exception would skip the unsubscribing.
        Runtime.Reset();
        Runtime.Faulted -= Faults.Add;
        Assert.Empty(Faults);
    }

    protected static void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Runtime.Step(FrameSeconds);
    }

    protected static void Pass(float seconds) => Step(Maths.RoundToInt(seconds / FrameSeconds));

    protected static Node LiveNode(string name = "Node") => Scenes.Active.Add(new Node(name));

    protected static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 2e-3f, $"Expected {expected}, but was {actual}.");
}
