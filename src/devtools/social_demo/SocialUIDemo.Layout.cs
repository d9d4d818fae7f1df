/*
 * Builds the screen of the social demos: the sign-in window, the tab buttons, the demo pages and a
 * log along the bottom. The order of the pages ties it together, since ChangeTab uses one index
 * for both the page and its tab button.
 */
namespace Brimvale.DevTools;

public sealed partial class SocialUIDemo
{
    private const float LogHeight = 330;

    private readonly SocialProfileDemo profileUI = SocialProfileDemo.Create();
    private readonly Column window = DevKit.Page("Pages");
    private readonly Column signInWindow = DevKit.Page("SignIn");
    /// <summary>
    /// An empty node stands here until Create puts the real buttons in its place.
    /// </summary>
    private UiNode tab = new();

    public static SocialUIDemo Create()
    {
        var demo = new SocialUIDemo();
        Node[] pages =
        [
            demo.profileUI.Node,
            SocialShareDemo.Create().Node,
            SocialFriendDemo.Create().Node,
            SocialLeaderboardDemo.Create().Node,
            SocialGuildDemo.Create().Node,
            SocialChatDemo.Create().Node,
            SocialMailDemo.Create().Node,
        ];

        var tabs = pages.Select((page, index) => (page.Name, (Action)(() => demo.ChangeTab(index))));
        // "Sign out" comes after the page tabs, so that the buttons before it keep the same
        // indexes as their pages.
        demo.tab = DevKit.Buttons(4, [.. tabs, ("Sign out", () => LoginManager.instance.SignOut())]);
        // All pages start inactive; ChangeTab later activates the chosen one.
        demo.window.With([.. pages.Select(page => page.Inactive())]);
        demo.signInWindow.With(
            Kit.Text("Sign in", Theme.Subheading),
            DevKit.Buttons(
                2,
                ("Guest", SignInWithGuest),
                ("Test provider", SignInWithFacebook),
                ("Device account", SignInWithApple),
                ("Game service", SignInWithGameCenter),
                ("Last sign-in", SignInWithLast),
                ("Load test", demo.AutoCreateAndPushLeaderboard)));

        var log = TrackLog.Create(LogHeight);
        log.Show(true);
        // The bottom inset equals the log's height, so the list ends where the log begins.
        var list = Kit.ScrollList(0, Kit.Card(demo.signInWindow, demo.tab, demo.window))
            .Fill(new Insets(Theme.ScreenMargin, DevKit.HeaderHeight, Theme.ScreenMargin, LogHeight));

        return DevKit.Screen("Social demos", list, log.Node).Add(demo);
    }
}
