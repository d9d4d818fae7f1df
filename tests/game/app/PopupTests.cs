/*
 * Tests how PopupManager stacks, closes and reopens popups, and how ScreenShield blocks the
 * pointer meanwhile. The constructor puts two popups and a shield into the active scene and plays
 * it once, so that each test starts from a running scene. Play then moves the animations on, and
 * UiPointer tells what a tap would reach.
 */
using Brimvale.App;
using Brimvale.Ui;

namespace Brimvale.Game.Tests;

public sealed class PopupTests : EngineTest
{
    private readonly GamePopup shop = CreatePopup("Shop");
    private readonly GamePopup confirmation = CreatePopup("Confirmation");
    private readonly ScreenShield shield = ScreenShield.Create();
    private readonly PopupManager popups;

    public PopupTests()
    {
        popups = new PopupManager([new(PopupID.Shop, shop), new(PopupID.ShopConfirm, confirmation)]);
        Scenes.Active.Add(shield.Node);
        Scenes.Active.Add(Canvas.Create("Popups").With(shop.Node, confirmation.Node).With(popups));
        Play();
    }

    [Fact]
    public void ThePopupBelowIsHiddenUntilTheOneAboveCloses()
    {
        // The second call fails because the shop is already open, the third because LuckyPick was
        // not given to the manager.
        Assert.True(Open(PopupID.Shop));
        Assert.False(Open(PopupID.Shop));
        Assert.False(Open(PopupID.LuckyPick));
        Assert.True(Open(PopupID.ShopConfirm));
        Assert.False(shop.Canvas.IsEnabled);

        popups.ClosePopup(PopupID.ShopConfirm, registerBannerAction: false);
        Play(0.5f);

        Assert.Same(shop, popups.CurrentFrontPopup);
        Assert.True(UiPointer.CanTap(shop.moveablePanel));
        Assert.False(confirmation.Canvas.IsEnabled);
    }

    [Fact]
    public void APopupThatIsReopenedDuringItsExitStaysVisible()
    {
        Open(PopupID.Shop);
        Play(0.5f);
        popups.ClosePopup(PopupID.Shop, registerBannerAction: false);
        // The shop is reopened 0.2 seconds into its exit. What is left of that exit must not hide
        // it or leave it faded, which the alpha of 1 at the end proves.
        Play(0.2f);
        Open(PopupID.Shop);
        Play(0.3f);
        Assert.True(shield.IsShieldActive());

        Play(0.3f);
        Assert.True(UiPointer.CanTap(shop.moveablePanel));
        Assert.Equal(1, shop.canvasGroup!.Alpha);
    }

    [Fact]
    public void TheShieldsHoldUntilTheLastRequestIsClosedAndIgnoreStrayCloses()
    {
        // Requests are counted by name: two for "Stars" need two closes, and the close for "Coins"
        // must not use up either.
        shield.EnableShield("Stars");
        shield.EnableShield("Stars");
        shield.DisableShield("Coins");
        shield.DisableShield("Stars");
        Assert.NotNull(UiPointer.NodeAt(Screen.Center));

        shield.DisableShield("Stars");
        // No event shield was raised in this test, so this close must leave no debt: the single
        // enable below has to block the pointer at once.
        shield.DisableEventShield();
        Assert.Null(UiPointer.NodeAt(Screen.Center));

        shield.EnableEventShield();
        Assert.NotNull(UiPointer.NodeAt(Screen.Center));
    }

    private static GamePopup CreatePopup(string name)
    {
        var button = Kit.Button("OK");
        var root = Kit.Layer(name, button);
        return root.Add(new GamePopup { moveablePanel = button, canvasGroup = root.Group });
    }

    private bool Open(PopupID id) => popups.LoadPopup(id, hideBanner: false, registerBannerAction: false);
}
