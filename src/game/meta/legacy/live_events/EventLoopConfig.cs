/*
 * IsValid checks the rule, and the two spans give DefaultEventConfig its lengths for working out
 * season dates.
 */
namespace Brimvale.Meta;

/// <summary>Cuts an event into seasons of so many units (the value), each followed by a pause (the delay).</summary>
public sealed record EventLoopConfig(string? type, int value = -1, int delay = -1)
{
    private static readonly string[] Types = [EventLoopType.NONE, EventLoopType.HOUR, EventLoopType.DAY, EventLoopType.MONTH];

    public TimeSpan? SeasonTimeSpan => Span(value);

    public TimeSpan? DelayTimeSpan => Span(delay);

    public bool IsValid()
    {
        // NONE is accepted before the numbers are looked at, so the default of -1 is a fault only
        // for a real loop.
        var fault = this switch
        {
            _ when type is null || !Types.Any(type.Contains) => "type not found.",
            { type: EventLoopType.NONE } => null,
            { value: < 0 } => "value negative.",
            { delay: < 0 } => "delay negative.",
            _ => null,
        };

        if (fault is not null)
            Log.Error($"EventLoopConfig: {fault}");

        return fault is null;
    }

    /// <summary>
    /// Null for months, which have no fixed length; DefaultEventConfig adds those by the calendar
    /// instead.
    /// </summary>
    private TimeSpan? Span(int units) => type switch
    {
        EventLoopType.HOUR => TimeSpan.FromHours(units),
        EventLoopType.DAY => TimeSpan.FromDays(units),
        _ => null,
    };
}
