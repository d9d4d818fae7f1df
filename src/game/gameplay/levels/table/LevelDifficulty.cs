namespace Brimvale.Gameplay;

/// <summary>How hard a level is said to be. Harder levels pay more stars.</summary>
public enum LevelDifficulty
{
    Normal = 0,
    Hard = 1,
    Super = 2,
}
