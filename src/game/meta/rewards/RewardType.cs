namespace Brimvale.Meta;

/// <summary>The kinds of a single reward. Unlimited hearts and the minute kinds are counted in minutes.</summary>
public enum RewardType
{
    Coin,
    Undo,
    Loupe,
    Shuffle,
    MagicWand,
    ExtraTime,
    Freeze,
    UnlimitedHeart,
    CrystalBall,
    CrystalBallMinute,
    MagicWandMinute,
    ExtraTimeMinute,
}
