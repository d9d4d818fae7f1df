namespace Brimvale.SocialUi;

/// <summary>One board of the leaderboard page.</summary>
/// <param name="LeaderboardID">The board's id at the server.</param>
/// <param name="LeaderboardName">The caption of its tab.</param>
/// <param name="Aggregation">Which of an entry's scores the server keeps: "last" or "maximum".</param>
/// <param name="Type">Whether it ranks players or teams.</param>
public sealed record LeaderboardData(
    string LeaderboardID, string LeaderboardName, string Aggregation, LeaderboardType Type = LeaderboardType.PlayerLeaderboard);
