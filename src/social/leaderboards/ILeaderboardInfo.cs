/*
 * Gives a board's settings as settable properties, which LeaderboardInfo implements with plain
 * storage.
 */
namespace Brimvale.Social;

/// <summary>The definition of a leaderboard.</summary>
public interface ILeaderboardInfo
{
    string id { get; set; }

    string name { get; set; }

    string aggregation { get; set; }

    int topItemsLimit { get; set; }

    string sorting { get; set; }
}
