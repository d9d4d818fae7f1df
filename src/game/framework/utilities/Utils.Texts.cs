using System.Globalization;

namespace Brimvale.Framework;

// Numbers and durations as the screens show them. The texts hold markup.
public static partial class Utils
{
    public const string SPACE_15_EM = "<space=0.15em>";
    public const string SPACE_25_EM = "<space=0.25em>";

    public const string D = "<size=90%>d</size>";
    public const string H = "<size=90%>h</size>";
    public const string M = "<size=90%>m</size>";
    public const string S = "<size=90%>s</size>";

    public const string DD_HH_FORMAT = "{0:00}" + D + SPACE_25_EM + "{1:00}" + H;
    public const string HH_MM_FORMAT = "{0:00}" + H + SPACE_25_EM + "{1:00}" + M;
    public const string MM_SS_FORMAT = "{0:00}" + M + SPACE_25_EM + "{1:00}" + S;
    public const string MMSS_FORMAT = "{0:00}:{1:00}";

    public const int SECONDS_IN_A_DAY = 86400;
    public const int SECONDS_IN_A_HOUR = 3600;
    public const int SECONDS_IN_A_MINUTE = 60;

    private static readonly NumberFormatInfo SpacedGroups = new() { NumberGroupSeparator = SPACE_15_EM };

    /// <summary>Thousands set apart by thin spaces, for counters and prices.</summary>
    public static string ToNumberFormat(this int number) => number.ToString("N0", SpacedGroups);

    /// <summary>The two largest units of a duration.</summary>
    public static string ToTimeFormat(double seconds) => ConvertSecondsToTimeComponents(seconds) switch
    {
        { Days: > 0 } time => Format(DD_HH_FORMAT, time.Days, time.Hours),
        { Hours: > 0 } time => Format(HH_MM_FORMAT, time.Hours, time.Minutes),
        var time => Format(MM_SS_FORMAT, time.Minutes, time.Seconds),
    };

    /// <summary>Minutes and seconds only; whole hours are dropped.</summary>
    public static string ToTimeFormat_MMSS(double seconds)
    {
        var time = ConvertSecondsToTimeComponents(seconds);
        return Format(MMSS_FORMAT, time.Minutes, time.Seconds);
    }

    /// <summary>
    /// The whole seconds that a countdown shows: rounded up, so that it shows zero only when it is over, and never fewer than
    /// zero. A countdown that keeps its text until this changes shows what the formats above would make of the same seconds.
    /// </summary>
    public static long WholeSecondsLeft(double seconds) => (long)Math.Ceiling(Math.Max(seconds, 0));

    public static TimeSpan ConvertSecondsToTimeComponents(double seconds) => TimeSpan.FromSeconds(WholeSecondsLeft(seconds));

    private static string Format(string format, int larger, int smaller) =>
        string.Format(CultureInfo.InvariantCulture, format, larger, smaller);
}
