namespace Brimvale.Framework;

/// <summary>A wait in real time that starts when it is first polled, and can be waited on again once it has ended.</summary>
public sealed class WaitForSecondsRealtimeReal(float waitTime)
{
    private double? deadline;

    public static implicit operator Wait(WaitForSecondsRealtimeReal wait) => Wait.While(wait.KeepWaiting);

    public bool KeepWaiting()
    {
        deadline ??= Time.UnscaledElapsed + waitTime;
        if (Time.UnscaledElapsed >= deadline)
            deadline = null;

        return deadline is not null;
    }
}
