namespace Brimvale.Gameplay;

/// <summary>Values that the development tools put in place of a level row's. Each is used once.</summary>
public static class LevelOverrides
{
    public const int None = -1;

    public static int totalPair { get; set; } = None;

    public static string repeatObject { get; set; } = "";

    public static int lockedBox { get; set; } = None;

    internal static int? TakeTotalPair()
    {
        (var value, totalPair) = (totalPair, None);
        return value == None ? null : value;
    }

    internal static string? TakeRepeatObject()
    {
        (var value, repeatObject) = (repeatObject, "");
        return value == "" ? null : value;
    }

    internal static int? TakeLockedBox()
    {
        (var value, lockedBox) = (lockedBox, None);
        return value == None ? null : value;
    }
}
