namespace Brimvale.Framework;

/// <summary>
/// Stamps the time of an event under a preference key, and says how long ago that was. With <c>timeServer</c> the clock is
/// the network's, in local time; without it the device's, in UTC. A stamp that cannot be read counts as none.
/// </summary>
public static class TimeFromEventHelper
{
    public static DateTime UtcNow(bool timeServer = false) => timeServer ? RealTimeManager.GetRealCurrentTime() : Time.UtcNow;

    public static void OnEventExecute(string key, bool timeServer = false) =>
        Prefs.SetString(key, PackedDate.Format(UtcNow(timeServer)));

    public static DateTime GetDateTimeExecuteEvent(string key) => Stamp(key) ?? default;

    public static TimeSpan TimeFromEvent(string key, bool timeServer = false) => UtcNow(timeServer) - Stamp(key) ?? TimeSpan.Zero;

    /// <summary>The time until the local day of the stamp ends; negative once it has.</summary>
    public static TimeSpan TimeToNewDay(string key, bool timeServer = false)
    {
        if (Stamp(key) is not { } stamp)
            return TimeSpan.Zero;

        var endOfDay = stamp.ToLocalTime().Date.AddDays(1).AddMilliseconds(-1);
        return endOfDay.ToUniversalTime() - UtcNow(timeServer).ToUniversalTime();
    }

    public static bool IsNextDayOrLater(string key, bool timeServer = false) => TimeToNewDay(key, timeServer) <= TimeSpan.Zero;

    public static bool MeetConditionToExecuteNextEvent(string key, int waitingHours, bool timeServer = false) =>
        Stamp(key) is null || TimeFromEvent(key, timeServer).TotalHours >= waitingHours;

    /// <summary>Whether a later calendar day has come. <paramref name="onSkip"/> runs if a whole day was missed.</summary>
    public static bool MeetConditionToExecuteNextEvent(string key, Action? onSkip, bool timeServer = false)
    {
        if (Stamp(key) is not { } stamp)
            return true;

        var days = (UtcNow(timeServer).Date - stamp.Date).Days;
        if (days > 1)
            onSkip?.Invoke();

        return days > 0;
    }

    private static DateTime? Stamp(string key) => PackedDate.TryParse(Prefs.GetString(key), out var time) ? time : null;
}
