namespace Brimvale.Gameplay;

/// <summary>The kinds of booster that hide among a level's objects.</summary>
public enum EMiniBooster
{
    MagicWand = 0,
    ExtraTime = 1,
}
