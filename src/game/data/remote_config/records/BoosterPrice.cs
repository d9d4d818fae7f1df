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
    public bool IsInvalid() => new[] { MagicalWand, ExtraTime, Loupe, Freeze, CrystalBall, Shuffle, Undo }.Min() <= 0;
}
