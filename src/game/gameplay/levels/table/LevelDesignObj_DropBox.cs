namespace Brimvale.Gameplay;

/// <summary>One row of the level table, as the designers wrote it. The other half of the class reads the text fields.</summary>
public sealed partial class LevelDesignObj_DropBox
{
    public const string MAP = "Map_";

    /// <summary>The level as the player sees it, counted from 1.</summary>
    public int Level { get; set; }

    /// <summary>"from" opens a segment of rows that repeats.</summary>
    public string? Prefix { get; set; } = "";

    public LevelDifficulty Difficulty { get; set; }

    /// <summary>The star multipliers for a win at the first try and for a later one, such as "3,2".</summary>
    public string? difficultyReward { get; set; } = "";

    public string? layout { get; set; } = "";

    /// <summary>The number of trios, those in single boxes included.</summary>
    public string? totalPair { get; set; } = "";

    /// <summary>The catalogue tags that supply the toys.</summary>
    public string? category { get; set; } = "";

    public string? timer { get; set; } = "";

    /// <summary>The height of each single box's stack, in layout order.</summary>
    public string? singleBox { get; set; } = "";

    /// <summary>The most locked boxes to keep, then the merges that open one.</summary>
    public string? lockedBox { get; set; } = "";

    /// <summary>How many trios share one type on average.</summary>
    public string? repeatObject { get; set; } = "";

    /// <summary>The boxes' depth in lines of objects; "0" makes them as deep as the trios need.</summary>
    public string? Layer { get; set; } = "";

    public bool OpensSegment => Prefix is "from" or "From";
}
