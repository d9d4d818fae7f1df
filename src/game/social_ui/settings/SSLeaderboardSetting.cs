namespace Brimvale.SocialUi;

/// <summary>The boards of the leaderboard page and the look of their rows.</summary>
public sealed class SSLeaderboardSetting : SSRowSetting
{
    /// <summary>The page opens on the first.</summary>
    public LeaderboardData[] Leaderboards { get; init; } = [];

    /// <summary>The medal of a place counted from zero.</summary>
    public Sprite GetMedal(int index) => MedalAt(index);
}
