namespace Brimvale.Gameplay;

/// <summary>An object's type in the current level. Ordinary types count from 0; the mini-boosters are negative.</summary>
public readonly record struct GameItemData(int id, ObjectData? data)
{
    public bool IsMiniBooster => id < 0;
}
