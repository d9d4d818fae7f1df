namespace Brimvale.SocialUi;

public sealed partial class SocialLeaderboardLayer
{
    /// <summary>From the top of the page to the row of the boards' tabs.</summary>
    public const float BoardTabsTop = 250;

    /// <summary>What the boards' tabs leave free on their right, for the page's other buttons.</summary>
    public const float ActionsWidth = 290;

    private const float FilterTabsTop = BoardTabsTop + 124;
    private const float FilterTabHeight = 88;
    private const float ListTop = FilterTabsTop + FilterTabHeight + 12;

    /// <summary>What the end of the list leaves free over the tab bar, its raised tab and that tab's icon.</summary>
    private const float TabBarClearance = 260;

    /// <summary>Where the note of an unread answer stands, from the bottom: over the list, clear of the tab bar.</summary>
    private const float UnreadNoteY = 480;

    public static SocialLeaderboardLayer Create(LeaderboardData board)
    {
        var (world, country) = (FilterTab("World"), FilterTab("Country"));
        var separator = Kit.Row(Theme.CardGap, Dot(), Dot(), Dot()).Tall(64).Named("Separator").Inactive();
        var list = Kit.ScrollList(6, separator).Fill(new Insets(Theme.ScreenMargin, ListTop, Theme.ScreenMargin, 0));
        var empty = Notice(Kit.Icon("trophy", 260), Line("Nobody is on this board yet."));
        var filters = Kit.Row(8, world, country).FillWidth(Theme.ScreenMargin).Pin(Anchor.Top, 0, -FilterTabsTop);
        var main = Kit.Layer("Main", list, filters, empty);

        var lockedText = Line($"Beat level {LevelMark} to unlock the leaderboard!");
        var loadingText = Line("");
        var unreachable = Kit.Paragraph(StatusNote.StillTryingText, Theme.Text).Inactive();
        var locked = Notice(Kit.Icon("lock", 260), lockedText);
        var offline = Notice(Kit.Icon("offline", 260), Line("Go online to see the leaderboard."));
        var serverNote = ServerNote.InColumn();
        var loading = Notice(Kit.Spinner(), loadingText, unreachable, serverNote.Pill);
        var pushing = Kit.Pill("Sending your score...").At(Anchor.Top, 0, -ListTop - 50).Inactive();
        var unread = Kit.Pill(CloudTransport.Unreadable).At(Anchor.Bottom, 0, UnreadNoteY).Named("Unread").Inactive();
        var panel = Kit.Layer("Panel", main, BoardTabs(board), locked, offline, loading, pushing, unread)
            .With(serverNote)
            .Inactive();

        return Kit.Layer(board.Type.ToString(), panel).Add(new SocialLeaderboardLayer
        {
            Board = board,
            Panel = panel,
            MainLayer = main,
            NoInternetLayer = offline,
            LockedLayer = locked,
            LockedText = lockedText,
            PushingLayer = pushing,
            UnreadNote = unread,
            LoadingLayer = loading,
            LoadingText = loadingText,
            UnreachableNote = unreachable,
            FilterButtons =
            [
                world.Add(new ButtonFilterLeaderboard { MyButton = world }),
                country.Add(new ButtonCountryLeaderboard { MyButton = country }),
            ],
            List = list,
            Separator = separator,
            EmptyNote = empty,
        });
    }

    private static UiNode BoardTabs(LeaderboardData shown)
    {
        var tabs = SSSetting.I.LeaderboardSetting.Leaderboards.Select(board => board == shown
            ? new PageTab(board.LeaderboardName) { IsSelected = true }
            : new PageTab(board.LeaderboardName).With(new ButtonLeaderboard(board.LeaderboardID)));

        return Kit.Row(8, [.. tabs])
            .Wide(Screen.Width - 2 * Theme.ScreenMargin - ActionsWidth)
            .Pin(Anchor.TopLeft, Theme.ScreenMargin, -BoardTabsTop);
    }

    private static PageTab FilterTab(string caption) => new PageTab(caption).Tall(FilterTabHeight);

    private static Picture Dot() => Kit.Icon("page-dot-active", 28);

    private static Label Line(string text) => Kit.Paragraph(text, Theme.Heading);

    private static Column Notice(params ReadOnlySpan<Node> content) =>
        Kit.Column(Theme.Gap, content).Wide(Theme.PanelContentWidth).At(0, 0).Inactive();

    /// <summary>
    /// The tab bar stands higher over a banner. The list stops where the banner begins, since the ground under the bar shows only
    /// with a banner on it, and the notices move.
    /// </summary>
    private void MakeRoomForBanner(bool hasBanner)
    {
        // Over a banner the whole bar shows, including the edge that otherwise lies below the screen.
        var banner = hasBanner ? NoInternetController.instance?.BannerBackground.Height ?? 0 : 0;
        List.OffsetMin = List.OffsetMin with { Y = banner > 0 ? banner + ViewManager.BOTTOM_UI_HIDE_HEIGHT : 0 };
        ((LayoutBox)List.Content).Padding = new Insets(0, 0, 0, TabBarClearance);
        NoInternetLayer.AnchoredPosition = LoadingLayer.AnchoredPosition = new Vector2(0, hasBanner ? -104 : -52);
    }
}
