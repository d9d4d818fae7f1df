namespace Brimvale.Engine;

/// <summary>Frame time and the wall clock, both given by the host.</summary>
public static class Time
{
    public const float FixedStep = 0.02f;

    /// <summary>Absorbs the rounding of summed frame times, so that 60 frames of 1/60 s make a whole second.</summary>
    internal const double Tolerance = 1e-5;

    /// <summary>After a hitch the game slows down and does not leap.</summary>
    private const float LongestFrame = 1 / 3f;

    private static double unspentFixedTime;

    /// <summary>The speed of scaled time; 0 pauses it.</summary>
    public static float Scale { get; set; } = 1;

    public static float Delta { get; private set; }

    public static float UnscaledDelta { get; private set; }

    /// <summary>Scaled seconds since launch.</summary>
    public static double Elapsed { get; private set; }

    public static double UnscaledElapsed { get; private set; }

    public static long Frame { get; private set; }

    public static TimeProvider Clock { get; set; } = TimeProvider.System;

    public static DateTime UtcNow => Clock.GetUtcNow().UtcDateTime;

    /// <summary>The device's local date and time.</summary>
    public static DateTime Now => UtcNow.ToLocalTime();

    internal static void Advance(float seconds)
    {
        Frame++;
        UnscaledDelta = seconds;
        Delta = Runtime.IsCovered ? 0 : Math.Min(seconds, LongestFrame) * Scale;
        UnscaledElapsed += UnscaledDelta;
        Elapsed += Delta;
        unspentFixedTime += Delta;
    }

    internal static bool TakeFixedStep()
    {
        if (unspentFixedTime < FixedStep)
            return false;

        unspentFixedTime -= FixedStep;
        return true;
    }

    internal static void Reset()
    {
        Scale = 1;
        Elapsed = UnscaledElapsed = unspentFixedTime = 0;
    }
}
