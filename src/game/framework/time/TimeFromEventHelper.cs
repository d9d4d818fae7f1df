namespace Brimvale.Framework;

/// <summary>
/// Stamps the time of an event under a preference key, and says how long ago that was. With <c>timeServer</c> the clock is
/// the network's, in local time; without it the device's, in UTC. A stamp that cannot be read counts as none, and one later
/// than the clock counts as now.
/// </summary>
public static class TimeFromEventHelper
{
    public static DateTime UtcNow(bool timeServer = false) => timeServer ? RealTimeManager.GetRealCurrentTime() : Time.UtcNow;

    public static void OnEventExecute(string key, bool timeServer = false) =>
        Prefs.SetString(key, PackedDate.Format(UtcNow(timeServer)));

    public static DateTime GetDateTimeExecuteEvent(string key) => Stamp(key, timeServer: false) ?? default;

    public static TimeSpan TimeFromEvent(string key, bool timeServer = false) =>
        UtcNow(timeServer) - Stamp(key, timeServer) ?? TimeSpan.Zero;

    /// <summary>The time until the local day of the stamp ends; negative once it has.</summary>
    public static TimeSpan TimeToNewDay(string key, bool timeServer = false)
    {
        if (Stamp(key, timeServer) is not { } stamp)
            return TimeSpan.Zero;

        var endOfDay = stamp.ToLocalTime().Date.AddDays(1).AddMilliseconds(-1);
        return endOfDay.ToUniversalTime() - UtcNow(timeServer).ToUniversalTime();
    }

    public static bool IsNextDayOrLater(string key, bool timeServer = false) => TimeToNewDay(key, timeServer) <= TimeSpan.Zero;

    public static bool MeetConditionToExecuteNextEvent(string key, int waitingHours, bool timeServer = false) =>
        Stamp(key, timeServer) is null || TimeFromEvent(key, timeServer).TotalHours >= waitingHours;

    /// <summary>Whether a later calendar day has come. <paramref name="onSkip"/> runs if a whole day was missed.</summary>
    public static bool MeetConditionToExecuteNextEvent(string key, Action? onSkip, bool timeServer = false)
    {
        if (Stamp(key, timeServer) is not { } stamp)
            return true;

        var days = (UtcNow(timeServer).Date - stamp.Date).Days;
        if (days > 1)
            onSkip?.Invoke();

        return days > 0;
    }

    /// <summary>
    /// A stamp later than the clock was made by a clock that was ahead (a server's, or the device's before it was set
    /// right); left as it is, it would hold its period for as long as that clock was ahead. It counts as now, and once the
    /// clock is known it is stored as now, so that the period runs from here.
    /// </summary>
    private static DateTime? Stamp(string key, bool timeServer)
    {
        if (!PackedDate.TryParse(Prefs.GetString(key), out var time))
            return null;

        var now = UtcNow(timeServer);
        if (time.ToUniversalTime() <= now.ToUniversalTime())
            return time;

        if (!timeServer || RealTimeManager.IsRealTimeAvailable)
        {
            Log.Warning($"The time of {key}, {time:s}, is later than now, {now:s}, and counts as now.");
            Prefs.SetString(key, PackedDate.Format(now));
        }

        return now;
    }
}
