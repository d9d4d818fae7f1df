using System.Diagnostics;

namespace Brimvale.Desktop;

/// <summary>Holds the loop to the game's frame rate and measures each frame.</summary>
internal sealed class FramePacer
{
    private const int DefaultFrameRate = 60;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private TimeSpan lastFrame;
    private TimeSpan due;

    private static TimeSpan Period =>
        TimeSpan.FromSeconds(1.0 / (Device.TargetFrameRate > 0 ? Device.TargetFrameRate : DefaultFrameRate));

    /// <summary>Sleeps until the next frame is due, and returns the seconds since the last one.</summary>
    public float WaitForFrame()
    {
        var period = Period;
        due += period;

        var early = due - clock.Elapsed;
        if (early > TimeSpan.Zero)
            Thread.Sleep(early);
        else if (early < -period)
            due = clock.Elapsed;

        var now = clock.Elapsed;
        var seconds = (float)(now - lastFrame).TotalSeconds;
        lastFrame = now;
        return seconds;
    }

    /// <summary>
    /// Forgets the time that has passed since the last frame. The next one is due at once, as if a frame of the usual length
    /// had passed, so that a launch does not sleep before its first picture.
    /// </summary>
    public void Restart() => lastFrame = due = clock.Elapsed - Period;
}
