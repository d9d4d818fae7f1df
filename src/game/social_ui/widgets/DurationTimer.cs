using System.Globalization;

namespace Brimvale.SocialUi;

/// <summary>Countdowns on the wall clock, each kept as the moment of its end in a preference.</summary>
public static class DurationTimer
{
    /// <summary>The two clocks drift apart by a little between reads, which is no reason to store the end again.</summary>
    private static readonly TimeSpan Drift = TimeSpan.FromSeconds(1);

    public static void SetNextTimeDuration(string key, int hours) =>
        Prefs.SetString(key, Time.UtcNow.AddHours(hours).ToLocalTime().ToString("o", CultureInfo.InvariantCulture));

    public static void ResetTimer(string key) => SetNextTimeDuration(key, 0);

    /// <summary>
    /// Makes it end no sooner than a moment on the network's clock, told on this device's clock, which may have been moved.
    /// </summary>
    public static void ExtendTo(string key, DateTimeOffset networkEnd)
    {
        var deviceEnd = networkEnd + (Time.UtcNow - RealTimeManager.GetRealCurrentTime().ToUniversalTime());

        if (deviceEnd > (EndOf(key) ?? DateTimeOffset.MinValue) + Drift)
            Prefs.SetString(key, deviceEnd.ToLocalTime().ToString("o", CultureInfo.InvariantCulture));
    }

    /// <summary>Makes it end after <paramref name="left"/>, on this device's clock.</summary>
    public static void SetLeft(string key, TimeSpan left) =>
        Prefs.SetString(key, (Time.UtcNow + left).ToLocalTime().ToString("o", CultureInfo.InvariantCulture));

    /// <summary>How long until it ends; none for one that has ended.</summary>
    public static TimeSpan Left(string key) => Remaining(key);

    /// <summary>
    /// An end further off than the whole of its wait was set by a clock that was ahead: the wait counts as started now.
    /// </summary>
    public static void Bound(string key, int hours)
    {
        var longest = Time.UtcNow.AddHours(hours);
        if (EndOf(key) is { } end && end > longest + Drift)
        {
            Log.Warning($"The end of {key}, {end:s}, is more than {hours} h away and counts as {hours} h from now.");
            SetNextTimeDuration(key, hours);
        }
    }

    /// <summary>When it ends. One that is missing or unreadable ends now.</summary>
    public static DateTime GetNextTimeDuration(string key) => EndOf(key)?.LocalDateTime ?? Time.Now;

    /// <summary>Hours, minutes and seconds; a wait of a day or more shows its days as the other countdowns do.</summary>
    public static string GetDurationTimer(string key) => Format(key, @"hh\h\ mm\m\ ss\s");

    public static string GetDurationTimerNotSecond(string key) => Format(key, @"hh\h\ mm\m");

    public static bool DoneTimer(string key) => Remaining(key) == TimeSpan.Zero;

    private static DateTimeOffset? EndOf(string key) =>
        DateTimeOffset.TryParse(Prefs.GetString(key), CultureInfo.InvariantCulture, out var end) ? end : null;

    private static TimeSpan Remaining(string key) =>
        EndOf(key)?.UtcDateTime - Time.UtcNow is { Ticks: > 0 } left ? left : TimeSpan.Zero;

    private static string Format(string key, string pattern) => Remaining(key) switch
    {
        { TotalDays: >= 1 } left => Utils.ToTimeFormat(left.TotalSeconds),
        var left => left.ToString(pattern, CultureInfo.InvariantCulture),
    };
}
