namespace Brimvale.Gameplay;

/// <summary>The boosters. Magic wand, extra time and crystal ball are chosen before a level; the others are used in it.</summary>
public enum EBooster
{
    MagicWand,
    FreezeTime,
    ExtraTime,
    CrystalBall,
    Undo,
    Loupe,
    Shuffle,

    /// <summary>Their count, and the answer of a lookup that finds none.</summary>
    Max,
}
