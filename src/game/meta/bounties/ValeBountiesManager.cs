namespace Brimvale.Meta;

/// <summary>
/// The rules of the bounties event: wins in a row hide ever more mini-boosters in the next levels, and at last double the stars.
/// The first question fixes the configuration for the whole run, so ask none before remote configuration has answered.
/// </summary>
public static class ValeBountiesManager
{
    private const int TutorialAmount = 3;

    public static BountyStages Stages => field ??= new BountyStages(Config.bounties);

    public static int AmountMiniMagicWand => GameData.GetCurrentLevel() == ItemSequence.MiniMagicWandLevel
        ? TutorialAmount
        : GetCurrentBountyItem()?.miniMagicWand ?? 0;

    public static int AmountMiniExtraTime => GameData.GetCurrentLevel() == ItemSequence.MiniExtraTimeLevel
        ? TutorialAmount
        : GetCurrentBountyItem()?.miniExtraTime ?? 0;

    /// <summary>Whether the level to be played next comes before the event's first.</summary>
    public static bool IsLocked => GameData.GetCurrentLevel() + 1 < GetLevelUnlock();

    private static ValeBounties Config => field ??= RemoteConfigUtils.GetValeBounties() ?? new ValeBounties { levelStart = -1 };

    public static bool IsEnable() => Config.isEnable;

    public static bool IsDisable() => !IsEnable();

    /// <summary>The number of the first level whose win counts; -1 when there is no configuration.</summary>
    public static int GetLevelUnlock() => Config.levelStart;

    public static bool IsX2Reward() => IsEnable() && Config.isX2;

    public static int MaxStage() => Stages.Count;

    public static int GetTotalWinStreakWithIndex(int index)
    {
        if (index < 0 || index >= MaxStage())
            Log.Error($"SOS !!! GetTotalWinStreakWithIndex: {index}");

        return Stages.Threshold(Math.Max(index, 0));
    }

    public static int GetStageIndex(int winStreak) => Stages.IndexAt(winStreak);

    public static int GetCurrentStageIndex() => GetStageIndex(GameData.GetWinStreak());

    public static ValeBountyItem? GetCurrentBountyItem() =>
        IsEnable() ? Stages.Items.ElementAtOrDefault(GetCurrentStageIndex()) : null;

    public static int GetLevelRemainingInStage() => Stages.WinsToNext(GameData.GetWinStreak());

    /// <summary>Shows the bag that a loss would cost, if there is one.</summary>
    public static void HandleBannerUI(ValeBountyItemUI bag)
    {
        if (IsDisable())
            return;

        var stage = IsLocked ? null : GetCurrentBountyItem();
        bag.Node.IsActive = stage is not null;
        if (stage is not null)
            bag.ShowAtStake(stage);
    }
}
