namespace Brimvale.Wire;

/// <summary>The levels that a save can hold, which the game and the server both keep to.</summary>
public static class CloudLevels
{
    /// <summary>
    /// The last level index that is played. The game's levels repeat for ever, but no player comes this far, and up to here
    /// the level numbers, the chests counted from them and a full team's sum of them stay well within range.
    /// </summary>
    public const int Last = 999_999;
}
