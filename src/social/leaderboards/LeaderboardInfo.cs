namespace Brimvale.Social;

/// <summary>The definition of a leaderboard as its document holds it.</summary>
public class LeaderboardInfo : ILeaderboardInfo
{
    public string id { get; set; } = "";

    public string name { get; set; } = "";

    public string aggregation { get; set; } = "";

    public int topItemsLimit { get; set; }

    public string sorting { get; set; } = "";
}
