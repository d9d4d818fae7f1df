namespace Brimvale.Data;

/// <summary>The coins that one pack of each booster costs.</summary>
public sealed record BoosterPrice(
    int MagicalWand = 1800,
    int ExtraTime = 900,
    int Loupe = 3900,
    int Freeze = 1800,
    int CrystalBall = 1500,
    int Shuffle = 1500,
    int Undo = 2700) : IRemoteRecord
{
    /// <summary>A pack of this booster's price. A booster with no price of its own throws, rather than going free.</summary>
    public int Of(EBooster booster) => booster switch
    {
        EBooster.MagicWand => MagicalWand,
        EBooster.FreezeTime => Freeze,
        EBooster.ExtraTime => ExtraTime,
        EBooster.CrystalBall => CrystalBall,
        EBooster.Undo => Undo,
        EBooster.Loupe => Loupe,
        EBooster.Shuffle => Shuffle,
        _ => throw new UnknownBoosterException(booster, "the booster prices"),
    };

    public bool IsInvalid() => new[] { MagicalWand, ExtraTime, Loupe, Freeze, CrystalBall, Shuffle, Undo }.Min() <= 0;
}
