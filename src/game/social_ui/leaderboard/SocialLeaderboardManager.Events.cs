namespace Brimvale.SocialUi;

public sealed partial class SocialLeaderboardManager
{
    protected override void OnEnable()
    {
        SocialListener.OnLoggedIn += OnLoggedIn;
        SocialListener.OnUpdatedProfile += OnUpdatedProfile;
        SocialAccountData.OnClearLastPush += OnClearLastPush;
        GuildListener.OnLeave += OnLeaveGuild;
    }

    protected override void OnDisable()
    {
        SocialListener.OnLoggedIn -= OnLoggedIn;
        SocialListener.OnUpdatedProfile -= OnUpdatedProfile;
        SocialAccountData.OnClearLastPush -= OnClearLastPush;
        GuildListener.OnLeave -= OnLeaveGuild;
    }

    protected override void OnStart()
    {
        LeaderboardListener.OnGetTopRanks = Routed((layer, request, result) =>
            layer.OnGetTopRanks(request.GetText("filterValue") != LeaderboardManager.WholeBoard, result));

        LeaderboardListener.OnGetAroundRanks = Routed(
            (layer, request, result) => layer.OnGetAroundRanks(request.IsTrue("filtered"), result));

        LeaderboardListener.OnGetCurrentRank = (isFaulted, _, request, result) =>
        {
            if (!isFaulted && (result.FindInt("currentRank") ?? 0) is >= 0 and var rank)
                OnGetRank?.Invoke(request.GetText("leaderboardId"), rank + 1);
        };
    }

    private static bool IsUnreadable(AggregateException? error) =>
        error?.InnerExceptions.OfType<CloudException>().Any(failure => failure.IsUnreadable) ?? false;

    /// <summary>A handler that hands an answer, or the news of its failure, to the board that asked.</summary>
    private LeaderboardHandler<FieldMap> Routed(
        Action<SocialLeaderboardLayer, FieldMap, FieldMap?> deliver) =>
        (isFaulted, error, request, result) =>
        {
            if (LayerOf(request.GetText("leaderboardId")) is not { } layer)
                return;

            if (isFaulted)
                layer.OnReadFailed(wasTooSoon: error?.Message == ErrorMessage.FUNCTION_ERROR, IsUnreadable(error));
            else
                deliver(layer, request, result);
        };

    private void OnLoggedIn(bool success)
    {
        if (success)
            ClearCache();

        Layers.ForEach(layer => layer.OnLoggedIn(success));
    }

    private void OnUpdatedProfile(bool success)
    {
        if (success)
            PushLeaderboardByType(LeaderboardType.PlayerLeaderboard, forcePush: true);

        // The team boards too, since the profile popup may have opened from one and left it waiting. A failed change leaves
        // no board waiting either: one whose profile is still unset offers the popup again, and any other shows its rows.
        Layers.ForEach(layer => layer.RefreshLeaderboardLayer());
    }

    private void OnClearLastPush(LeaderboardType type) =>
        LayersOf(type).ForEach(layer => layer.SetLastPush(SocialLeaderboardLayer.NeverPushed));

    private void OnLeaveGuild(bool isFaulted, AggregateException? error, object? result)
    {
        if (isFaulted)
            PushAllLeaderboard(forcePush: true);
        else
            Tween.After(RefreshAfterLeaveSeconds, () => Layers.ForEach(layer => layer.AfterLeaveGuild())).Unscaled().For(this);
    }
}
