namespace Brimvale.Server;

/// <summary>The definition of one leaderboard.</summary>
public sealed record BoardSettings
{
    public string Name { get; init; } = "";

    public Aggregation Aggregation { get; init; } = Aggregation.Maximum;

    public bool LowestFirst { get; init; }

    public bool ForTeams { get; init; }

    public int TopItemsLimit { get; init; } = 30;

    public LifeCycle LifeCycle { get; init; } = LifeCycle.Endless;

    /// <summary>How many of a finished season's best entries its history keeps.</summary>
    public int HistoryTopCount { get; init; } = 10;

    public bool DevelopmentOnly { get; init; }
}
