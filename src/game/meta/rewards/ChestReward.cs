namespace Brimvale.Meta;

/// <summary>A single reward of a chest or a surprise gift.</summary>
public sealed record ChestReward(RewardType type, int amount)
{
    /// <summary>The booster that it gives uses or minutes of; none for coins and hearts.</summary>
    public EBooster? Booster => type switch
    {
        RewardType.Undo => EBooster.Undo,
        RewardType.Loupe => EBooster.Loupe,
        RewardType.Shuffle => EBooster.Shuffle,
        RewardType.Freeze => EBooster.FreezeTime,
        RewardType.MagicWand or RewardType.MagicWandMinute => EBooster.MagicWand,
        RewardType.ExtraTime or RewardType.ExtraTimeMinute => EBooster.ExtraTime,
        RewardType.CrystalBall or RewardType.CrystalBallMinute => EBooster.CrystalBall,
        _ => null,
    };

    /// <summary>A bundle with this reward's amount in the field of its kind.</summary>
    public AnimateResource PutInto(AnimateResource bundle) => type switch
    {
        RewardType.Coin => bundle with { Coin = amount },
        RewardType.Undo => bundle with { Undo = amount },
        RewardType.Loupe => bundle with { Loupe = amount },
        RewardType.Shuffle => bundle with { Shuffle = amount },
        RewardType.MagicWand => bundle with { MagicWand = amount },
        RewardType.ExtraTime => bundle with { ExtraTime = amount },
        RewardType.Freeze => bundle with { Freeze = amount },
        RewardType.UnlimitedHeart => bundle with { HeartMinute = amount },
        RewardType.CrystalBall => bundle with { CrystalBall = amount },
        RewardType.CrystalBallMinute => bundle with { CrystalBallMinute = amount },
        RewardType.MagicWandMinute => bundle with { MagicWandMinute = amount },
        RewardType.ExtraTimeMinute => bundle with { ExtraTimeMinute = amount },
        _ => bundle,
    };
}
