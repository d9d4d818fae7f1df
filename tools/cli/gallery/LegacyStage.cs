/*
 * Takes the game to its home screen with a fixed player and lends the pages a canvas to put things
 * on. The constructor sets the player's values before the start command, waits for the play
 * button, and only then adds the canvas to the scene active by that time. Popup and Dialog build
 * on Show, which clears the canvas, and on Shot, which waits before it saves.
 */
using Brimvale.App;
using Brimvale.Framework;
using Brimvale.Ui;

namespace Brimvale.Tools;

/// <summary>The home screen of a seasoned player, with a canvas over it for things that have no place of their own.</summary>
internal sealed class LegacyStage
{
    private readonly Driver driver;
    private readonly UiNode canvas = Canvas.Create("Legacy", DrawOrder.Popups);

    public LegacyStage(Driver driver)
    {
        this.driver = driver;
        driver.Run("set level 3");
        driver.Run("set Coin 900");
        driver.Run("set crownLevel 2");
        driver.Run("remote DoubleBanner true");
        driver.Run("start");
        driver.Run("until PlayButton 30");
        driver.Wait(2);
        Scenes.Active.Add(canvas);
    }

    public void Shot(string name, float after = 1)
    {
        driver.Wait(after);
        driver.Shot($"legacy-{name}");
    }

    /// <summary>Replaces whatever was shown.</summary>
    public void Show(params ReadOnlySpan<Node> nodes)
    {
        canvas.DestroyChildren();
        canvas.With(nodes);
        driver.Step();
    }

    /// <summary>
    /// Clears the canvas first, so that nothing left from an earlier call stands in the picture.
    /// The wait after closing gives the popup a second to go before the next one loads.
    /// </summary>
    public void Popup(string name, PopupID id, float after = 1)
    {
        Show();
        PopupManager.I.LoadPopup(id, hideBanner: false, registerBannerAction: false);
        Shot(name, after);
        PopupManager.I.CloseAllPopups();
        driver.Wait(1);
    }

    /// <summary>
    /// Nothing closes this popup here; it stays on the canvas until the next Show destroys it.
    /// </summary>
    public void Popup(string name, GamePopup popup, float after = 1)
    {
        Show(popup.Node);
        popup.OnEnter(isAnim: true, isSlide: false);
        Shot(name, after);
    }

    public void Dialog(string name, UIDialogBase dialog, float after = 1)
    {
        Show(Kit.Veil(), dialog.Node);
        dialog.Show();
        Shot(name, after);
    }
}
