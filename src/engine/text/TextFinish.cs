namespace Brimvale.Engine;

/// <summary>How letters are painted.</summary>
public enum TextFinish
{
    /// <summary>One flat colour.</summary>
    Plain,

    /// <summary>A thick outline in the ink colour, with a drop below it.</summary>
    Outlined,

    /// <summary>Gold with an orange lip, inside a deep outline.</summary>
    Cheer,
}
