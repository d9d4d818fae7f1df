namespace Brimvale.Engine;

/// <summary>
/// A change over time. It plays from the moment it is made, reads its starting value when its delay is over, and is gone once it
/// has completed or was killed. It outlives the deactivation of its target, but not its destruction.
/// </summary>
public abstract partial class Tween : IRunning
{
    /// <summary>The loop count of a tween that never completes.</summary>
    public const int Forever = -1;

    private double elapsed;
    private int loop;
    private bool hasBegun;
    private bool isAtEnd;

    private protected Tween(float duration)
    {
        Duration = Math.Max(duration, 0);
        TweenRunner.Add(this);
    }

    /// <summary>The length of one loop.</summary>
    public float Duration { get; private protected set; }

    /// <summary>The delay and all loops.</summary>
    public float TotalDuration => DelaySeconds + (LoopCount == Forever ? float.PositiveInfinity : Duration * LoopCount);

    /// <summary>True while it plays or is paused.</summary>
    public bool IsRunning { get; private set; } = true;

    public bool IsPaused { get; set; }

    public float Speed { get; set; } = 1;

    internal object? Target { get; set; }

    internal object? Id { get; set; }

    internal Sequence? Owner { get; set; }

    internal float DelaySeconds { get; set; }

    internal int LoopCount { get; set; } = 1;

    internal LoopMode LoopMode { get; set; }

    internal Ease EaseKind { get; set; } = Engine.Ease.OutQuad;

    internal Curve? EaseCurve { get; set; }

    internal bool IsUnscaled { get; set; }

    internal Action? Started { get; set; }

    internal Action? Updated { get; set; }

    internal Action? Looped { get; set; }

    internal Action? Completed { get; set; }

    internal Action? Ended { get; set; }

    /// <summary>Running, as are all the sequences around it.</summary>
    private protected bool IsAlive => IsRunning && (Owner?.IsAlive ?? true);

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Plays a running tween again from its start, delay included.</summary>
    public void Restart()
    {
        if (hasBegun)
            Show(0);

        (elapsed, loop, isAtEnd, IsPaused) = (0, 0, false, false);
    }

    /// <summary>Stops it where it is. Only the <c>OnEnd</c> callbacks run.</summary>
    public virtual void Kill()
    {
        if (!IsRunning)
            return;

        IsRunning = false;
        Runtime.Guard(Ended);
    }

    /// <summary>Jumps to the end, running all callbacks on the way. An endless tween is just killed.</summary>
    public void Complete()
    {
        if (IsRunning && LoopCount != Forever)
            PlayTo(TotalDuration);

        Kill();
    }

    internal void Advance()
    {
        if (Target is Node { IsDestroyed: true } or Component { IsDestroyed: true })
            Kill();
        else if (!IsPaused && (IsUnscaled ? Time.UnscaledDelta : Time.Delta) * Speed is > 0 and var step)
            PlayTo(elapsed + step);
    }

    /// <summary>
    /// Shows the state at a time since the tween was made, running the callbacks that are passed going forward.
    /// </summary>
    internal void Seek(double time)
    {
        var wasAtEnd = isAtEnd;
        var played = time - DelaySeconds;
        isAtEnd = time >= TotalDuration - Time.Tolerance;
        if (!IsAlive || (wasAtEnd && isAtEnd) || (played < -Time.Tolerance && (!hasBegun || elapsed < DelaySeconds)))
            return;

        elapsed = time;
        if (!hasBegun)
        {
            hasBegun = true;
            Started?.Invoke();
            Begin();
        }

        var loops = Duration > 0 ? Math.Max(played, 0) / Duration : 0;
        MoveToLoop(isAtEnd ? LoopCount - 1 : (int)loops);
        Show(isAtEnd ? 1 : (float)(loops - loop));

        if (IsAlive)
            Updated?.Invoke();
        if (isAtEnd && IsAlive)
            (Looped + Completed)?.Invoke();
    }

    /// <summary>Reads the starting values.</summary>
    private protected virtual void Begin()
    {
    }

    /// <summary>Called between two loops that both run forwards.</summary>
    private protected virtual void Rewind()
    {
    }

    private protected abstract void Apply(float easedProgress);

    private void PlayTo(double time)
    {
        try
        {
            Seek(time);
            elapsed = time;
            if (isAtEnd)
                Kill();
        }
        catch (Exception exception)
        {
            Runtime.ReportFault(exception, $"a tween of {Target ?? "nothing"}");
            Kill();
        }
    }

    private void MoveToLoop(int next)
    {
        for (; loop < next && IsAlive; loop++)
        {
            Show(1);
            Looped?.Invoke();
            if (LoopMode == LoopMode.Restart)
                Rewind();
        }

        loop = next;
    }

    private void Show(float progress)
    {
        if (LoopMode == LoopMode.Yoyo && loop % 2 == 1)
            progress = 1 - progress;
        if (IsAlive)
            Apply(EaseCurve?.At(progress) ?? EaseKind.At(progress));
    }
}
