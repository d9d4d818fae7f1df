using Brimvale.Data;
using Brimvale.Gameplay;

namespace Brimvale.Tools;

/// <summary>The shipped values, beside the level table, that decide how a level is dealt and labelled.</summary>
public sealed class ShippedSettings
{
    public DynamicDifficult Dynamic { get; } = new(2, 3, 0.15f);

    public Curve MiniBoosterWeight { get; } = GameDefinesData.Ins.miniBoosterDistribution;

    public int BountyStart { get; } = 20;

    /// <summary>How many of each mini-booster every stage of the bounties event hides.</summary>
    public IReadOnlyList<int> BountyStages { get; } = [1, 2, 3];

    /// <summary>The levels on which a booster is unlocked.</summary>
    public IReadOnlyList<int> InLevelBoosterLevels { get; } = [3, 5, 7, 9];

    public IReadOnlyList<int> PreLevelBoosterLevels { get; } = [12, 14, 16];

    public LevelDifficulty TagOf(int level) =>
        level >= 40 && level % 20 == 0 ? LevelDifficulty.Super : level >= 15 && level % 5 == 0 ? LevelDifficulty.Hard : 0;
}
