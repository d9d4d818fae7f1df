/*
 * Counts down once per frame while it is both initialized and ticking. Init only stores the
 * settings; StartNewTimer or ContinueTimerBySeconds then sets it going. While enabled it is also
 * registered with EventDispatch, through which InterruptTime can take seconds off.
 */
namespace Brimvale.Framework;

/// <summary>Counts seconds down in scaled time. It completes on the frame after it has reached zero.</summary>
public sealed class TimerCountdown : Component
{
    public event Action? ActionOnComplete;

    /// <summary>Raised every frame with the seconds left, which may be just below zero the last time.</summary>
    public event Action<float>? ActionOnCountDown;

    public ENameCountdown eName { get; private set; } = ENameCountdown.NULL;

    public bool IsLoop { get; private set; }

    public bool IsInitialized { get; private set; }

    public bool IsTicking { get; private set; }

    public double timeToCountDown { get; private set; }

    public double timeRemaining { get; private set; }

    /// <summary>
    /// A fraction: with 10 seconds in full and 4 left it is 0.6, and TimeRemainingPercent is 0.4.
    /// </summary>
    public double Progress => (timeToCountDown - timeRemaining) / timeToCountDown;

    public double TimeRemainingPercent => 1 - Progress;

    /// <summary>
    /// Replaces all handlers, including those subscribed earlier.
    /// </summary>
    public void Init(DataTimerCountdown data)
    {
        (eName, timeToCountDown, IsLoop, ActionOnComplete, ActionOnCountDown) = data;
        timeRemaining = timeToCountDown;
        IsInitialized = true;
    }

    public void StartNewTimer() => ContinueTimerBySeconds(timeToCountDown);

    public void ContinueTimerBySeconds(double seconds)
    {
        if (IsInitialized)
            (timeRemaining, IsTicking) = (seconds, true);
    }

    public void PauseTimer() => IsTicking = false;

    public void UnPauseTimer() => IsTicking = true;

    public void AddMoreTime(float seconds) => timeRemaining += seconds;

    public void Release() => (IsInitialized, ActionOnComplete, ActionOnCountDown) = (false, null, null);

    /// <summary>
    /// The argument must be a boxed double; a boxed float or int would make the cast throw.
    /// </summary>
    [EventListen(EventScopes.InterruptTime)]
    public void InterruptTime(object seconds) => timeRemaining -= (double)seconds;

    protected override void OnEnable() => EventDispatch.Register(this);

    protected override void OnDisable() => EventDispatch.UnRegister(this);

    protected override void OnUpdate()
    {
        if (!IsInitialized || !IsTicking)
            return;

        if (timeRemaining > 0)
        {
            // With 0.01 left and a frame of 0.016, handlers get about -0.006, and completion
            // follows on the next ticking frame.
            timeRemaining -= Time.Delta;
            ActionOnCountDown?.Invoke((float)timeRemaining);
            return;
        }

        // The state is settled before the event is raised, so a handler can start the timer again
        // without having that undone.
        if (IsLoop)
            timeRemaining = timeToCountDown;
        else
            IsTicking = false;

        ActionOnComplete?.Invoke();
    }
}
