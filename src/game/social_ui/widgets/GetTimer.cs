namespace Brimvale.SocialUi;

/// <summary>Puts into words how long ago something happened.</summary>
public static class GetTimer
{
    private const int DaysInWeek = 7;

    public static string ConvertTimerFromNow(DateTime moment) => (Time.UtcNow - moment.ToUniversalTime()) switch
    {
        { Days: > DaysInWeek } span => $"{span.Days / DaysInWeek}w {span.Days % DaysInWeek}d ago",
        { Days: > 0 } span => $"{span.Days}d {span.Hours}h ago",
        { Hours: > 0 } span => $"{span.Hours}h {span.Minutes}m ago",
        { Minutes: > 0 } span => $"{span.Minutes}m {span.Seconds}s ago",

        // A moment in the future means only that the device's clock is behind the server's.
        { Seconds: <= 3 } => "a few seconds ago",
        var span => $"{span.Seconds}s",
    };
}
