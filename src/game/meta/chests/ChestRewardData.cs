namespace Brimvale.Meta;

/// <summary>The cycle of chest contents, which both chests share.</summary>
public static class ChestRewardData
{
    private static Contents[] Cycle => field ??= Content.Load<Contents[]>("settings/chest_rewards.json");

    /// <summary>The coins and two further rewards of the chest that follows so many opened ones.</summary>
    public static ChestReward[] GetRewards(int openTimes)
    {
        var (coins, first, second) = Cycle[Math.Max(openTimes, 0) % Cycle.Length];
        return [new ChestReward(RewardType.Coin, coins), first, second];
    }

    private sealed record Contents(int Coins, ChestReward First, ChestReward Second);
}
