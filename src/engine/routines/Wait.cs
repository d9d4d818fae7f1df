namespace Brimvale.Engine;

/// <summary>What a routine yields: the thing it waits for before it goes on.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, double until = 0, object? subject = null) => (Kind, Deadline, Subject) = (kind, until, subject);

    public static Wait NextFrame => default;

    /// <summary>Resumes after this frame's layout, before anything is destroyed or drawn.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    internal WaitKind Kind { get; }

    internal object? Subject { get; }

    private double Deadline { get; }

    /// <summary>Waits in scaled time, counted from this call.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Scaled, Time.Elapsed + seconds);

    /// <summary>Waits in unscaled time, counted from this call.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.Unscaled, Time.UnscaledElapsed + seconds);

    /// <summary>Tests the condition once a frame, from the next frame on.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Condition, subject: condition);

    public static Wait While(Func<bool> condition) => Until(() => !condition());

    /// <summary>Waits for another routine, a tween, a clip or a scene load to end.</summary>
    public static Wait For(IRunning? work) => new(WaitKind.Work, subject: work);

    /// <summary>Runs other steps as part of this routine: they begin at once, and stop when it stops.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new(WaitKind.Steps, subject: steps);

    public static Wait For(Task task) => Until(() => task.IsCompleted);

    internal bool IsOver() => Kind switch
    {
        WaitKind.Scaled => Time.Elapsed >= Deadline - Time.Tolerance,
        WaitKind.Unscaled => Time.UnscaledElapsed >= Deadline - Time.Tolerance,
        WaitKind.Condition => ((Func<bool>)Subject!)(),
        WaitKind.Work => Subject is not IRunning { IsRunning: true },
        _ => true,
    };
}
