namespace Brimvale.Data;

/// <summary>One booster of the double pack, as its panel lists it.</summary>
public sealed record DoublePackItem(EBooster BoosterType, int Amount);
