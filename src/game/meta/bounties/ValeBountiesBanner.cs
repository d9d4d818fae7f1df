namespace Brimvale.Meta;

/// <summary>What the bounties banner last showed in this run, from which its next showing moves on.</summary>
public static class ValeBountiesBanner
{
    private static readonly HashSet<int> playedConfettiIndexes = [];

    /// <summary>The stages completed; -1 before the first showing.</summary>
    public static int prevStage { get; set; } = -1;

    public static float prevFillAmount { get; set; } = -1;

    /// <summary>True the first time in a streak that it is asked for a bag.</summary>
    public static bool TryCelebrate(ValeBountyItem stage) => playedConfettiIndexes.Add(stage.packagingIndex);

    public static void ResetConfettiPlayed() => playedConfettiIndexes.Clear();
}
