namespace Brimvale.Gameplay;

/// <summary>Everything beside the level's row and layout that decides a deal.</summary>
/// <param name="Level">The level index, which seeds the deal.</param>
/// <param name="Designs">The toys on offer.</param>
/// <param name="MiniBoosterWeight">How likely a mini-booster is at each point of the deal, from 0 (first) to 1 (last).</param>
public sealed record DealConditions(int Level, IReadOnlyList<ItemData> Designs, Func<float, float> MiniBoosterWeight)
{
    /// <summary>Multiplies the row's trios per type: after a run of losses a level has fewer types.</summary>
    public float Easing { get; init; } = 1;

    public int MiniExtraTimes { get; init; }

    public int MiniMagicWands { get; init; }

    /// <summary>Decides which mini-booster gets which place: the one part of a deal that differs from try to try.</summary>
    public Action<List<int>> ShufflePlaces { get; init; } = places => ExtensionMethods.Shuffle(places);

    /// <summary>The conditions under which this player meets the current level.</summary>
    public static DealConditions Current(LevelDesignObj_DropBox row) =>
        new(
            GameData.GetCurrentLevel(),
            ConfigCategory.Ins.GetCategoryDataByName(row.GetCategory()),
            GameDefinesData.Ins.miniBoosterDistribution.At)
        {
            Easing = EasingAfter(GameData.GetLoseCount(), RemoteConfigUtils.GetDynamicDifficult(out _)),
            MiniExtraTimes = ValeBountiesManager.AmountMiniExtraTime,
            MiniMagicWands = ValeBountiesManager.AmountMiniMagicWand,
        };

    public static float EasingAfter(int losses, DynamicDifficult? setting) =>
        setting is not null && !setting.IsInvalid()
            ? 1 + setting.changeCoeff * Math.Clamp(losses - setting.loseStreakBegin + 1, 0, setting.maxChangeCount)
            : 1;
}
