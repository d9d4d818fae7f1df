/*
 * Builds the home app's interface: the three pages on one canvas, the counters on a second and the
 * tab bar on a third, all under one node that carries the ViewManager. Create only assembles and
 * hands over the parts; SetUpPages later places the pages and connects the tabs, and PlaceTabBar
 * makes room for a banner.
 */
namespace Brimvale.App;

public sealed partial class ViewManager
{
    /// <summary>Reaches down behind the banner, so that no page shows between the banner and the tab bar.</summary>
    private const float BannerStripHeight = 400;

    public static ViewManager Create()
    {
        var home = StateHome.Create();
        var shop = StateShop.Create();
        var leaderboardDot = NotificationDot.Create(NotificationDot.NotificationType.SocialLeaderboard).At(Anchor.Top, 70, -30);
        // The order sets both the tabs and the pages, as SetUpPages places pages by index: the
        // shop one screen to the left of home, the leaderboard one to the right. Home has to be
        // among them, since its index is the starting one.
        ViewButton[] buttons =
        [
            new(ViewID.Shop, new DockTab("shop", "Shop").With(shop.notification.At(Anchor.Top, 90, -30)), shop),
            new(ViewID.Home, new DockTab("home", "Home"), home),
            new(ViewID.LeaderBoard, new DockTab("trophy", "Leaderboard").With(leaderboardDot), StateLeaderboard.Create()),
        ];

        var hearts = Kit.Box(0, 0, Heart.Create().Node).Named("Hearts").At(Anchor.TopLeft, 251, -98);
        var coins = CoinDisplayController.Create();
        var settings = Kit.IconButton("gear").Named("Settings").At(Anchor.TopLeft, 986, -100);
        settings.AddChild(NotificationDot.Create(NotificationDot.NotificationType.SocialSetupProfile));
        var strip = Picture.Solid(Theme.Midnight)
            .Named("BannerStrip")
            .Sized(Screen.Width, BannerStripHeight)
            .Blocking()
            .Inactive();
        // The strip becomes a child of the tab bar, so it moves along when the bar is raised. It
        // starts inactive and FollowBanner switches it.
        var tabBar = CreateTabBar(strip, [.. buttons.Select(button => button.Tab)]);

        var pages = Canvas.Create("Pages", DrawOrder.HomePages).With([.. buttons.Select(button => button.Content.Node)]);
        var top = Canvas.Create("TopBar").With(hearts, Kit.Box(0, 0, coins.Node).At(Anchor.TopLeft, 691, -98), settings);
        var bottom = Canvas.Create("BottomBar").With(tabBar);

        return Canvas.Create("Views", DrawOrder.TaskBars).With(pages, top, bottom).Add(new ViewManager
        {
            homeView = home,
            shopView = shop,
            viewButtons = buttons,
            viewCanvas = pages.Require<Canvas>(),
            top = top.Require<Canvas>(),
            bot = bottom.Require<Canvas>(),
            BottomSelection = tabBar,
            BannerStrip = strip,
            heartPart = hearts,
            coinPart = coins,
            buttonSettings = settings,
        });
    }

    private static UiNode CreateTabBar(UiNode strip, DockTab[] tabs)
    {
        const float height = DockTab.BarHeight + BOTTOM_UI_HIDE_HEIGHT;

        // The offset puts the bar's lowest 20 units under the screen's edge. With a BarHeight of
        // 200, say, the box is 220 high and its centre sits at 90, so it spans -20 to 200.
        return Kit.Box(Screen.Width, height, strip.Pin(Anchor.Top, 0, -DockTab.BarHeight), Kit.Dock(tabs).Pin(Anchor.Top))
            .Named("TabBar")
            .At(Anchor.Bottom, 0, height / 2 - BOTTOM_UI_HIDE_HEIGHT);
    }
}
