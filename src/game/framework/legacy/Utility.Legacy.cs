using System.Globalization;

namespace Brimvale.Framework;

// The clock, the version and the connection, for the older code.
public static partial class Utility
{
    /// <summary>Hours, minutes and seconds; the hours go on past 24.</summary>
    public static string TimeFormat(float seconds)
    {
        var time = Utils.ConvertSecondsToTimeComponents(seconds);
        return $"{(int)time.TotalHours:00}:{time.Minutes:00}:{time.Seconds:00}";
    }

    public static DateTime GetCurrentTime() => Time.UtcNow;

    public static DateTime GetCurrentDate() => Time.UtcNow.Date;

    public static double GetCurrentTimeMillisecond() => new TimeSpan(Time.UtcNow.Ticks).TotalMilliseconds;

    public static double GetCurrentTimeSecond() => new TimeSpan(Time.UtcNow.Ticks).TotalSeconds;

    /// <summary>Version 1.2.3 gives 123.</summary>
    public static int GetVersionNumber(string version = Device.AppVersion) =>
        version.Split('.').Aggregate(0, (sum, part) => sum * 10 + int.Parse(part, CultureInfo.InvariantCulture));

    public static bool HasInternet() => Device.IsOnline;
}
