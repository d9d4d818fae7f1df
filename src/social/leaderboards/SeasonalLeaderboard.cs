namespace Brimvale.Social;

/// <summary>The definition of a leaderboard that may start afresh every season.</summary>
public sealed class SeasonalLeaderboard : LeaderboardInfo
{
    public SeasonalInfo? seasonal { get; set; }
}
