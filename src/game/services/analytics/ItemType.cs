namespace Brimvale.Services;

/// <summary>The resources, as analytics names them.</summary>
public enum ItemType
{
    Loupe,
    CrystalBall,
    Undo,
    Freeze,
    MagicWand,
    Shuffle,
    ExtraTime,
    Heart,
    Coin,
}
