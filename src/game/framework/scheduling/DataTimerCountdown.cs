namespace Brimvale.Framework;

/// <summary>How to set up a <see cref="TimerCountdown"/>.</summary>
/// <param name="timeToCountdown">The full duration in seconds.</param>
/// <param name="actionOnCountDown">Called every frame with the seconds left.</param>
public readonly record struct DataTimerCountdown(
    ENameCountdown eNameCountdown,
    double timeToCountdown,
    bool isLoop = false,
    Action? actionOnComplete = null,
    Action<float>? actionOnCountDown = null);
