namespace Brimvale.SocialUi;

/// <summary>
/// Shows one board at a time, routes the service's answers to the boards, and has them push when scores change.
/// </summary>
public sealed partial class SocialLeaderboardManager : Framework.MonoSingleton<SocialLeaderboardManager>
{
    private const float RefreshAfterLeaveSeconds = 1;

    private int teamPushesLeft;
    private Action? leaveCallback;

    /// <summary>Raised with a board's id and a rank counted from one.</summary>
    public static event Action<string, int>? OnGetRank;

    public static SocialLeaderboardManager Instance => I;

    /// <summary>The boards lie on a page that is switched off during a level, while this manager must keep listening.</summary>
    private List<SocialLeaderboardLayer> Layers => field ??= Scenes.FindAll<SocialLeaderboardLayer>(includeInactive: true);

    public void ShowLeaderboard(string leaderboardID, bool checkAndPush)
    {
        foreach (var layer in Layers)
        {
            if (layer.Board.LeaderboardID != leaderboardID)
            {
                layer.OnHide();
                continue;
            }

            layer.OnShow(checkAndPush);
            ISocialServicesData.Delegate.TrackEvent(layer.IsTeamBoard ? "leaderboard_team_view" : "leaderboard_view");
        }
    }

    public void HideLeaderboard(string leaderboardID) => LayerOf(leaderboardID)?.OnHide();

    public void HideAllLeaderboard() => Layers.ForEach(layer => layer.OnHide());

    public void PushLeaderboardByType(LeaderboardType type, bool forcePush) =>
        LayersOf(type).ForEach(layer => layer.PushScore(forcePush));

    public void PushLeaderboardByID(string leaderboardID, bool forcePush) => LayerOf(leaderboardID)?.PushScore(forcePush);

    public void PushAllLeaderboard(bool forcePush) => Layers.ForEach(layer => layer.PushScore(forcePush));

    /// <summary>Pushes the scores as they will be without the player, and calls back once the team boards are done.</summary>
    public void PushScoreBeforeLeaveGuild(Action? callback)
    {
        (teamPushesLeft, leaveCallback) = (LayersOf(LeaderboardType.GuildLeaderboard).Count, callback);
        foreach (var layer in Layers)
        {
            if (!layer.PushScore(forcePush: true, _ => PushCallback(layer.Board.Type), isLeaveGuild: true))
                PushCallback(layer.Board.Type);
        }
    }

    /// <summary>Counts one push before leaving as done, whether it was sent or skipped.</summary>
    public void PushCallback(LeaderboardType type)
    {
        if (type == LeaderboardType.GuildLeaderboard)
            teamPushesLeft--;
        if (teamPushesLeft != 0)
            return;

        teamPushesLeft = -1;
        leaveCallback?.Invoke();
    }

    public void ClearCache()
    {
        LeaderboardManager.instance.Caching.Clear();
        Layers.ForEach(layer => layer.ClearCache());
    }

    /// <summary>Asks for the world rank of the player or their team, which comes through <see cref="OnGetRank"/>.</summary>
    public void GetCurrentRank(string leaderboardID, LeaderboardType type)
    {
        if (type == LeaderboardType.PlayerLeaderboard)
            LeaderboardManager.instance.GetRank(leaderboardID);
        else if (SocialAccountData.HasGuild)
            LeaderboardManager.instance.GetRank(leaderboardID, SocialAccountData.GuildId);
    }

    private SocialLeaderboardLayer? LayerOf(string leaderboardID) =>
        Layers.Find(layer => layer.Board.LeaderboardID == leaderboardID);

    private List<SocialLeaderboardLayer> LayersOf(LeaderboardType type) => Layers.FindAll(layer => layer.Board.Type == type);
}
