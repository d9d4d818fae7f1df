using Brimvale.Gameplay;

namespace Brimvale.Tools;

/// <summary>A class of levels, and the bounds within which the sighted bot's mean win rate on them must lie.</summary>
public sealed record LevelClass(string Name, float Lowest, float Highest, string Colour)
{
    private const int LastOpeningLevel = 10;

    public static LevelClass Opening { get; } = new("opening", 0.95f, 1, "#2fa84f");

    public static LevelClass Normal { get; } = new("normal", 0.6f, 0.9f, "#2b7fd9");

    public static LevelClass Hard { get; } = new("hard", 0.3f, 0.55f, "#e8553a");

    public static LevelClass SuperHard { get; } = new("super", 0.15f, 0.35f, "#8a3fd0");

    public static LevelClass Of(Level level) => level.Row.Difficulty switch
    {
        LevelDifficulty.Super => SuperHard,
        LevelDifficulty.Hard => Hard,
        _ => level.Number <= LastOpeningLevel ? Opening : Normal,
    };
}
