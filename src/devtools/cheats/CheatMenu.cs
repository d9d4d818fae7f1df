/*
 * Builds a card of tool pages, the tab buttons that select among them, and a floating button that
 * shows or hides the card. Create makes the pages first, because the tabs take their captions from
 * the page names. Two pages are handed the card's Hide action, so that they can clear the view.
 * The progress page binds its buttons to the current GameManager, which must therefore exist
 * before Create is called.
 */
namespace Brimvale.DevTools;

/// <summary>Puts the cheats and diagnostics over the running game, as tabs of one card behind the Dev button.</summary>
internal static class CheatMenu
{
    /// <summary>Over every popup, but under the store's sheet, which the purchase sample opens.</summary>
    private const int SortOrder = DrawOrder.Processing - 1;

    private const float CardTop = 342;
    private const float HoldSeconds = 1;
    private const int CoinsToCountUp = 500;

    public static UiNode Create()
    {
        var overlays = Kit.Layer("Overlays");
        var holder = Kit.Card().FillWidth(Theme.ScreenMargin).Pin(Anchor.Top, 0, -CardTop).Blocking().Named("Cheats");
        void Hide() => holder.IsActive = false;

        Node[] pages =
        [
            CheatPanel.Create().Node,
            CommandConsole.Create().Node,
            HomePage(Hide),
            DiagnosticsPage.Create(overlays, Hide),
            PlayerPrefsEditor.Create().Node,
            ZarnikLibs.IAPSample.Create().Node,
        ];

        // Pages start inactive. A tab passes its page's position in the array, so cheatPanels must
        // keep the same order as pages.
        var switcher = new Orvex.CheatPanel { cheatPanels = [.. pages.Select(page => page.Inactive())] };
        var tabs = pages.Select((page, index) => (page.Name, (Action)(() => switcher.OnClickCheatButton(index))));
        holder.With(DevKit.Buttons(3, [.. tabs])).With(pages).With(switcher, new WorldShield(), new Orvex.CheatEnable());

        var toggle = DevKit.FloatingButton("Dev", () => holder.IsActive = !holder.IsActive);
        return Canvas.Create("CheatMenu", SortOrder)
            .With(overlays, holder, toggle.Pin(Anchor.TopLeft, 0, -CardTop + toggle.Height))
            .With(new SwipeScript { panel = holder });
    }

    private static Column HomePage(Action hideMenu)
    {
        var game = GameManager.I;
        var coins = new TestIncreaseCoinWithEfx
        {
            CoinDisplayController = game.CoinDisplayController,
            CoinToIncrease = CoinsToCountUp,
        };
        // ButtonCheat disables itself on creation, so the toggle below has to arm it. A release
        // after 1 second or more resets the hearts; one after 0.3 seconds adds a single heart.
        var hold = new ButtonCheat
        {
            timeToTrigger = HoldSeconds,
            actionCheat = Heart.ResetToDefaultHeart,
            actionFallback = game.CheatIncreaseHeart,
        };

        return DevKit.Page(
            "Progress",
            CheatToLevel.Create().Node,
            DevKit.Buttons(
                3,
                ("Heart +1", game.CheatIncreaseHeart),
                ("Heart -1", game.CheatDecreaseHeart),
                ("Reset offer", game.CheatResetSpecial),
                ("Coin effect", coins.Test),
                ("Test home", OpenTestHome)),
            DevKit.Toggle("Arm the hold button", isOn => hold.IsEnabled = isOn),
            Kit.Button("Tap: one heart. Hold: all", Tone.Gold, DevKit.Compact with { Width = DevKit.PageWidth }).With(hold))
            .With(coins);

        void OpenTestHome()
        {
            hideMenu();
            // Adds a home only when no board is active and no home controller exists, so repeated
            // clicks do not stack several.
            if (!CheatPanel.IsInLevel && !HomeSceneController.Instance.Exists())
                Scenes.Active.Add(HomeSceneController.Create().Node);
        }
    }
}
