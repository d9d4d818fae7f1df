/*
 * Pins down when a routine advances and what stops it. Steps builds a routine from a list of waits
 * and counts its progress in passed, which the tests read between frames, while Host is a bare
 * component on a live node for the routines to run on.
 */
namespace Brimvale.Engine.Tests;

public sealed class RoutineTests : EngineTest
{
    private readonly Host host;
    private int passed;

    public RoutineTests() => host = LiveNode().Add<Host>();

    [Fact]
    public void ItRunsToItsFirstWaitInsideTheCallAndNestsWithoutLosingAFrame()
    {
        // The outer and inner routines both start inside this call, giving 2. On the 60th frame
        // the inner one ends (3), the outer resumes (4), and its end-of-frame wait finishes in
        // that same frame (5).
        host.Run(Steps(() => Wait.For(Steps(() => Wait.Seconds(1))), () => Wait.EndOfFrame));
        Assert.Equal(2, passed);

        Step(59);
        Assert.Equal(2, passed);

        Step();
        Assert.Equal(5, passed);
    }

    [Fact]
    public void OnlyRealWaitsEndWhileTimeStandsStill()
    {
        Time.Scale = 0;
        var (scaled, real) = (host.Run(Steps(() => Wait.Seconds(0.1f))), host.Run(Steps(() => Wait.RealSeconds(0.1f))));
        // The follower waits on another routine, so it ends with the real-time one although time
        // stands still.
        var follower = host.Run(Steps(() => Wait.For(real)));
        Pass(1);

        Assert.Equal((true, false, false), (scaled.IsRunning, real.IsRunning, follower.IsRunning));
    }

    [Fact]
    public void DeactivatingTheNodeStopsItButDisablingTheComponentDoesNot()
    {
        var routine = host.Run(Steps(() => Wait.Until(() => false)));

        host.IsEnabled = false;
        Assert.True(routine.IsRunning);

        host.Node.IsActive = false;
        Assert.False(routine.IsRunning);
    }

    /// <summary>
    /// Counts one for starting and one for each wait that ends. A wait is created only when the
    /// routine reaches it, so its time starts there.
    /// </summary>
    private IEnumerator<Wait> Steps(params Func<Wait>[] waits)
    {
        passed++;
        foreach (var wait in waits)
        {
            yield return wait();
            passed++;
        }
    }

    private sealed class Host : Component;
}
