/*
 * Lets time pass either by playing frames, as fast as the machine allows or slowed by sleeping, or
 * by moving the driver's clock without playing a frame.
 */
using System.Diagnostics;
using System.Globalization;

namespace Brimvale.Tools;

/// <summary>Letting time pass.</summary>
public static class TimeCommands
{
    [Command("wait", "run for a time")]
    public static void Wait(Driver driver, float seconds) => driver.Wait(seconds);

    [Command("wait-real", "run at a player's pace, so that what other players do can arrive")]
    public static void WaitReal(Driver driver, float seconds)
    {
        for (var watch = Stopwatch.StartNew(); watch.Elapsed.TotalSeconds < seconds;)
        {
            Thread.Sleep(TimeSpan.FromSeconds(Driver.FrameTime));
            driver.Step();
        }
    }

    [Command("clock", "move the wall clock by +SECONDS or -SECONDS, or to a time: 2030-01-07T09:00Z, or local 2030-01-07T09:00")]
    public static void Clock(Driver driver, string change)
    {
        // Seconds are tried first, so -90 sets the clock back a minute and a half. A time becomes
        // its distance from the clock's present moment, and one without an offset is read as
        // local.
        if (double.TryParse(change, CultureInfo.InvariantCulture, out var seconds))
            driver.Clock.Advance(TimeSpan.FromSeconds(seconds));
        else if (DateTimeOffset.TryParse(change, CultureInfo.InvariantCulture, out var time))
            driver.Clock.Advance(time - driver.Clock.GetUtcNow());
        else
            throw new StepException($"'{change}' is neither seconds nor a time");
    }
}
