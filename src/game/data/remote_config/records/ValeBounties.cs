namespace Brimvale.Data;

/// <summary>The win-streak event: from which level it runs, whether it doubles stars, and its stages.</summary>
public sealed record ValeBounties : IRemoteRecord
{
    private const int EarliestLevel = 20;
    private const int FewestStages = 3;
    private const int MostStages = 6;

    public bool isEnable { get; init; }

    public int levelStart { get; init; }

    public bool isX2 { get; init; }

    public List<ValeBountyItem> bounties { get; init; } = [];

    public bool IsInvalid() =>
        levelStart < EarliestLevel
        || bounties is not { Count: >= FewestStages and <= MostStages }
        || bounties.Exists(stage => stage is null || stage.IsInvalid())
        || bounties.DistinctBy(stage => stage.packagingIndex).Count() < bounties.Count;
}
