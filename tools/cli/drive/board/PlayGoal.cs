namespace Brimvale.Tools;

/// <summary>How far the <c>play</c> command goes.</summary>
public enum PlayGoal
{
    /// <summary>Until the level is won.</summary>
    Win,

    /// <summary>Until the tray is full.</summary>
    Fill,

    /// <summary>Until some trios have merged, on the way to a win.</summary>
    Trios,
}
