/*
 * Drives event dispatch, countdown timers, delayed work and the node pool through played time. A
 * test sets up its work, calls Play to move the engine on, and then looks at what ran or what was
 * logged. The managers are reached through static instances, while EngineTest supplies Play, Place
 * and the log check. The nested Listener counts the events it hears.
 */
using Brimvale.Framework;

namespace Brimvale.Game.Tests;

public sealed class EventAndTimerTests : EngineTest
{
    [Fact]
    public void An_owner_hears_once_and_a_failing_listener_does_not_stop_the_next()
    {
        var listener = new Listener();
        // Touching the singleton first creates it, so that its own listener is there to fail while
        // the counted one is still to be served.
        _ = AudioManager.Ins;
        EventDispatch.Register(listener);
        EventDispatch.Register(listener);

        // The audio manager's listener needs a payload.
        EventDispatch.RaiseEvent(EventScopes.UpdateSound);
        EventDispatch.UnRegister(listener);
        EventDispatch.RaiseEvent(EventScopes.UpdateSound);

        // One call proves two rules: the second Register added nothing, and the raise after
        // UnRegister no longer reached the listener.
        Assert.Equal(1, listener.Calls);
        Assert.True(AudioManager.Ins.IsEnable);
        AssertLogged("'UpdateSoundListen()' failed");
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void A_countdown_runs_on_scaled_time_and_completes_once_a_cycle(bool loops, int completions)
    {
        var completed = 0;
        var data = new DataTimerCountdown(ENameCountdown.HeartGameplay, 1, loops, () => completed++);
        TimerManager.Instance.InitTimerCountdown(data);
        TimerManager.StartTimerCountdown(data.eNameCountdown);

        Time.Scale = 0;
        Play(2);
        Assert.Equal(0, completed);

        Time.Scale = 1;
        // At one second a cycle, 3.5 seconds end halfway through the fourth, so small differences
        // in frame time cannot change the count of three. The two seconds at scale 0 must have
        // added nothing.
        Play(3.5f);
        Assert.Equal(completions, completed);
        Assert.Throws<InvalidOperationException>(() => TimerManager.Instance.InitTimerCountdown(data));
    }

    [Fact]
    public void Deferred_work_runs_when_due_unless_it_was_stopped()
    {
        List<string> done = [];
        var later = new Executer(Place(new Listener()));
        later.DelayExecuteByFrame(3, () => done.Add("frames"));
        later.StopExecute(later.DelayExecute(0.5f, () => done.Add("stopped")));
        // The delays follow one another: "a" is due at 1 second, "b" straight after it and "c" at
        // 3 seconds, which is why "c" is missing below.
        later.ExecuteSequences([new(1, () => done.Add("a")), new(0, () => done.Add("b")), new(2, () => done.Add("c"))]);

        Play(2 * FrameTime);
        Assert.Empty(done);

        Play(1 - 2 * FrameTime);
        Assert.Equal(["frames", "a", "b"], done);
        Assert.Null(later.DelayExecute(1, "NoSuchMethod"));
    }

    [Fact]
    public void A_pool_hands_out_what_came_back_unless_that_was_destroyed()
    {
        var (pool, template) = (GPoolManager.I, new Node("Coin"));
        var (first, second) = (pool.Spawn(template), pool.Spawn(template));

        pool.Despawn(first);
        // A second return must not store the node twice, or both of the next two spawns would hand
        // out the same node.
        pool.Despawn(first);
        Assert.False(first.IsLive);
        Assert.Same(first, pool.Spawn(template));
        Assert.NotSame(first, pool.Spawn(template));

        pool.Despawn(second);
        second.DestroyNow();
        Assert.True(pool.Spawn(template) is { IsLive: true, Parent: null, Name: "Coin" });

        pool.DespawnEverything();
        // The three are the first node and the two made after it; the destroyed one no longer
        // counts.
        Assert.Equal(3, pool.Node.Children.Count);
    }

    private sealed class Listener : Component
    {
        public int Calls { get; private set; }

        [EventListen(EventScopes.UpdateSound)]
        public void OnSound() => Calls++;
    }
}
