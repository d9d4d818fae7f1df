/*
 * Buys from three older popups through driver commands and checks what the player holds
 * afterwards. Each purchase opens its popup, taps through it and then compares coins, undos or the
 * removal of ads with the expected value. The purchases share one player and build on each other:
 * the first spends the 900 coins that LegacyStage gives, and the second counts on from what is
 * left.
 */
using Brimvale.App;
using Brimvale.Data;
using Brimvale.Gameplay;
using Brimvale.Meta;

namespace Brimvale.Tools;

/// <summary>The older popups that sell something, each bought once, with what it granted checked.</summary>
public static class LegacyPurchasePages
{
    private const int BoosterPrice = 900;
    private const int BoostersSold = 3;
    private const int OfferLevel = 30;

    [GalleryPage("legacy-purchases")]
    public static void Purchases(Driver driver)
    {
        var stage = new LegacyStage(driver);
        var undo = BoosterDataSO.Ins.GetData(EBooster.Undo);
        var undos = GameData.GetUndo();
        // The price equals the 900 coins of the stage, so the balance must come out at 0. The
        // callback is what grants the three undos, which are checked against the count read
        // beforehand.
        Scenes.Find<StateBuyBooster>()!.SetUpData(
            BoosterPrice,
            BoostersSold,
            new BoosterInfo(undo.name, undo.description, Sprites.Get(undo.sprite)),
            () => GameData.IncreaseUndo(BoostersSold));

        PopupManager.I.LoadPopup(PopupID.BuyBooster, hideBanner: false, registerBannerAction: false);
        driver.Run("tap Buy");
        driver.Run("absent BuyBoosterPopup 3");
        driver.Run("expect Coin 0");
        driver.Run($"expect undo {undos + BoostersSold}");

        // The win popup of the older mode sells today's double pack beside its stars.
        GameData.SetHasShownInterBefore();
        GameData.SetLevel(OfferLevel);
        var pack = DoublePackVariant.Current;
        // Worked out before the popup opens, so that it is the balance before the purchase plus
        // the pack's coins.
        var coins = GameData.GetCoin() + Checkout.ContentsOf(pack.ProductId).Coin;
        stage.Show();
        PopupManager.I.LoadPopup(PopupID.Compliment, hideBanner: false, registerBannerAction: false);
        driver.Run("purchase buy");
        driver.Run($"tap \"Buy {pack.ProductId}\" 5");
        driver.Run("until Great! 5");
        stage.Shot("compliment-bought", after: 0.5f);
        driver.Run($"expect Coin {coins}");
        driver.Run("tap Great!");

        // Show puts the popup into the scene, and only then can Find fetch it on the next line.
        stage.Show(StateNoAds.Create().Node);
        Scenes.Find<StateNoAds>()!.OnEnter(isAnim: true, isSlide: false);
        driver.Run("purchase buy");
        driver.Run($"tap \"Buy {IAPDefines.REMOVE_ADS}\"");
        stage.Shot("no-ads-bought");
        driver.Run("expect RemoveAds 1");
    }
}
