using Microsoft.Extensions.Time.Testing;

namespace Brimvale.Server.Tests;

/// <summary>
/// A clock that moves only when the test moves it, and lists when each wait begun on it ends: given to the game's client, it
/// shows when a write that a server turned away would come again, and lets the test end the wait without waiting for it.
/// </summary>
public sealed class WaitingClock : FakeTimeProvider
{
    /// <summary>How long, in real time, a client may take to begin its next wait or to finish.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly Lock gate = new();
    private readonly List<DateTimeOffset> ends = [];

    /// <summary>When each wait begun so far ends, in the order in which they were begun.</summary>
    public IReadOnlyList<DateTimeOffset> Ends
    {
        get
        {
            lock (gate)
                return [.. ends];
        }
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        lock (gate)
            ends.Add(GetUtcNow() + dueTime);

        return base.CreateTimer(callback, state, dueTime, period);
    }

    /// <summary>The ends of the first <paramref name="count"/> waits, once that many have begun.</summary>
    public async Task<IReadOnlyList<DateTimeOffset>> UntilWaitsAsync(int count)
    {
        using var patience = new CancellationTokenSource(Patience);

        while (Ends.Count < count)
        {
            Assert.False(patience.IsCancellationRequested, $"{Ends.Count} waits began of {count}.");
            await Task.Delay(5);
        }

        return [.. Ends.Take(count)];
    }

    /// <summary>
    /// Starts <paramref name="start"/>, and moves the clock to the end of each wait as it begins, until it is done; the ends
    /// of the waits that it took.
    /// </summary>
    public async Task<IReadOnlyList<DateTimeOffset>> EndEachWaitAsync(Func<Task> start)
    {
        using var patience = new CancellationTokenSource(Patience);
        var first = Ends.Count;
        var task = start();

        for (var ended = first; !task.IsCompleted;)
        {
            if (Ends is { } all && all.Count > ended)
            {
                if (all[ended] > GetUtcNow())
                    SetUtcNow(all[ended]);

                ended++;
                continue;
            }

            Assert.False(patience.IsCancellationRequested, "The client neither waited nor finished.");
            await Task.WhenAny(task, Task.Delay(5));
        }

        await task;
        return [.. Ends.Skip(first)];
    }
}
