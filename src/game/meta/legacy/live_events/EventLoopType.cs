namespace Brimvale.Meta;

/// <summary>The units in which an event's seasons are measured.</summary>
public static class EventLoopType
{
    public const string NONE = "none";
    public const string HOUR = "hour";
    public const string DAY = "day";
    public const string MONTH = "month";
}
