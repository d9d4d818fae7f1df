namespace Brimvale.App;

/// <summary>What one slot of a pre-level booster shows.</summary>
/// <param name="UnlimitedTime">The end of the booster's unlimited period.</param>
/// <param name="LevelRequest">The level number that unlocks it.</param>
public readonly record struct BoosterUiItemData(
    EBooster BoosterType, string Name, Sprite Img, int Amount, DateTime UnlimitedTime, int LevelRequest);
