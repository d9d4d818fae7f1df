/*
 * Drives an iterator of waits, resumed by RoutineRunner twice a frame. Nested steps run on an
 * explicit stack: the innermost iterator is in steps, and those waiting for it are in callers.
 */
namespace Brimvale.Engine;

/// <summary>Steps that wait and resume over several frames. Started by <see cref="Component.Run"/>.</summary>
public sealed class Routine : IRunning
{
    private readonly Stack<IEnumerator<Wait>> callers = [];
    private IEnumerator<Wait> steps;
    private Wait wait;
    private long waitingSince;

    internal Routine(IEnumerator<Wait> steps) => this.steps = steps;

    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    internal void ResumeIfDue(bool atEndOfFrame)
    {
        // A wait yielded in frame 10 is first tested in frame 11, but an end-of-frame wait can end
        // in frame 10 itself.
        var isDue = wait.Kind == WaitKind.EndOfFrame ? atEndOfFrame : !atEndOfFrame && Time.Frame > waitingSince;
        if (isDue && IsRunning)
            Resume();
    }

    internal void Resume()
    {
        try
        {
            // Before the first step the wait is the default one, which is over, so a new routine
            // begins at once.
            if (wait.IsOver())
                RunToNextWait();
        }
        catch (Exception exception)
        {
            Stop();
            Runtime.ReportFault(exception, steps);
        }
    }

    private void RunToNextWait()
    {
        while (IsRunning)
        {
            // Finished inner steps hand back to their caller in the same pass, without costing a
            // frame.
            if (!steps.MoveNext())
            {
                if (callers.Count == 0)
                    Stop();
                else
                    steps = callers.Pop();
            }
            else if (steps.Current is { Kind: WaitKind.Steps, Subject: IEnumerator<Wait> inner })
            {
                callers.Push(steps);
                steps = inner;
            }
            else
            {
                (wait, waitingSince) = (steps.Current, Time.Frame);
                return;
            }
        }
    }
}
