namespace Brimvale.SocialUi;

/// <summary>Whether a board ranks players or teams.</summary>
public enum LeaderboardType
{
    PlayerLeaderboard,
    GuildLeaderboard,
}
