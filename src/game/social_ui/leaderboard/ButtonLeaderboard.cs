namespace Brimvale.SocialUi;

/// <summary>Makes its button open a board.</summary>
public sealed class ButtonLeaderboard(string leaderboardId) : Component
{
    protected override void OnStart() =>
        (Node as Button)?.Clicked += () => SocialLeaderboardManager.Instance.ShowLeaderboard(leaderboardId, checkAndPush: true);
}
