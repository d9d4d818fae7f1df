namespace Brimvale.Social;

/// <summary>Where the leaderboard reads answer. Each slot holds one handler: whoever assigns it last hears the answers.</summary>
public static class LeaderboardListener
{
    public static LeaderboardHandler<CloudDocument>? OnGetInfo { get; set; }

    /// <summary>The result holds "leaderboardId", "filterBy" and the list "topRanks".</summary>
    public static LeaderboardHandler<FieldMap>? OnGetTopRanks { get; set; }

    /// <summary>The result holds the zero-based "currentRank".</summary>
    public static LeaderboardHandler<FieldMap>? OnGetCurrentRank { get; set; }

    /// <summary>The result holds the list "aroundPlayers".</summary>
    public static LeaderboardHandler<FieldMap>? OnGetAroundRanks { get; set; }

    /// <summary>The slots of the reads of finished seasons.</summary>
    public static class Seasonal
    {
        public static LeaderboardHandler<CloudDocument[]>? OnLoadHistory { get; set; }

        public static LeaderboardHandler<CloudDocument[]>? OnLoadHistoryRanks { get; set; }
    }
}
