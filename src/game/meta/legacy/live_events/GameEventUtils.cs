namespace Brimvale.Meta;

/// <summary>Date arithmetic for live events.</summary>
public static class GameEventUtils
{
    public static bool DateTimeInRange(DateTime date, DateTime from, DateTime to) => from <= date && date < to;
}
