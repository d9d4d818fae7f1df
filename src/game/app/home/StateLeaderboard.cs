namespace Brimvale.App;

/// <summary>The leaderboard page of the home scene.</summary>
public sealed class StateLeaderboard : GameView<ViewID>
{
    private const float SlideAwaySeconds = 0.4f;
    private const float ActionWidth = 116;

    /// <summary>The board that the page opens on.</summary>
    public required string LeaderboardID { get; init; }

    public bool OnEnterLeaderBoard { get; private set; }

    public static StateLeaderboard Create()
    {
        var boards = SSSetting.I.LeaderboardSetting.Leaderboards;
        var backdrop = Kit.Backdrop();

        // The lives counter of the top bar stands over the left of the header.
        var header = Kit.Header().With(Kit.Text("Leaderboard", Theme.Title).AtMost(560).At(215, 22));
        var actions = Kit.Row(Theme.CardGap, ButtonGiftBank.Create(ActionWidth), ButtonGuild.Create(ActionWidth))
            .Named("Actions")
            .Tall(ButtonSize.Small.Height)
            .Pin(Anchor.TopRight, -Theme.ScreenMargin, -SocialLeaderboardLayer.BoardTabsTop);
        var panel = Kit.Layer("Boards", [.. boards.Select(board => SocialLeaderboardLayer.Create(board).Node), header, actions]);

        return Canvas.Create("LeaderboardPage").With(backdrop, panel)
            .Add(new StateLeaderboard { moveablePanel = panel, background = backdrop, LeaderboardID = boards[0].LeaderboardID });
    }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        base.OnEnter(isAnim, isSlide: false);
        OnEnterLeaderBoard = true;
        background?.Alpha = 1;

        SocialLeaderboardManager.Instance.ShowLeaderboard(LeaderboardID, checkAndPush: true);
        StateManager.I.StateHome.SetCanShowTutorialHand(false);
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        base.OnExit(isAnim, isSlide: false);
        OnEnterLeaderBoard = false;
        UserProfileData.Ins.CanShowTutorialHand = true;

        if (isSlide)
            Tween.After(SlideAwaySeconds, HideBoards).Unscaled().For(this);
        else
            HideBoards();
    }

    /// <summary>
    /// Hides all of them, since the player may have changed to another board than the one that the page opened on.
    /// </summary>
    private void HideBoards()
    {
        if (!OnEnterLeaderBoard)
            SocialLeaderboardManager.Instance.HideAllLeaderboard();
    }
}
