/*
 * Checks the shop from the store's start-up to what a purchase grants: prices, dropped callbacks,
 * a damaged transaction file, the processing panel, pack contents and remote layouts. A placed
 * IAPManager is not ready at once, so tests play a moment before they rely on the store, and what
 * happens before that is tested too.
 */
using Brimvale.Data;
using Brimvale.Gameplay;
using Brimvale.Meta;
using Brimvale.Ui;

namespace Brimvale.Game.Tests;

public sealed class ShopTests : EngineTest
{
    [Fact]
    public void TheStoreSellsEveryProductAtItsDefaultPrice()
    {
        var manager = Place(new IAPManager());
        var label = Kit.Text("");
        // The store has not answered yet, so the label falls back on the catalogue's default
        // price.
        manager.SetPrice(label, "Pack 1");
        Assert.Equal("$0.99", label.Text);

        Play(0.1f);

        // "Pack 1" lies inside "Double Pack 1", which comes first in the catalogue.
        Assert.All(
            manager.Catalog.Products,
            entry => Assert.Equal($"{entry.defaultPrice} USD",
                manager.GetProductMetadataById(entry.productId)?.LocalizedPriceString));

        manager.SetPrice(label, "Pack 7");
        Assert.Equal("NaN", label.Text);
    }

    [Fact]
    public void AGrantIsDroppedWhenNoPurchaseStarted()
    {
        var manager = Place(new IAPManager());
        // The first purchase comes before the store is ready, the second names an unknown product.
        // The callback is static, so one left behind would outlive its purchase.
        manager.Buy("Pack 1", () => { });
        Assert.Null(IAPManager.UICallback);

        Play(0.1f);
        manager.Buy("Pack 7", () => { });
        Assert.Null(IAPManager.UICallback);
    }

    [Fact]
    public void ADamagedTransactionFileIsSetAside()
    {
        var file = Path.Combine(Device.DataFolder, "store", "transactions.json");
        // The JSON breaks off inside a string; the store must start all the same and keep the file
        // under a new name.
        WholeFile.Write(file, "{\"broken"u8);

        var manager = Place(new IAPManager());
        Play(0.1f);

        Assert.True(manager.IsInitialized());
        Assert.True(File.Exists(file + ".damaged"));
    }

    [Fact]
    public void ShowingTheProcessingPanelCancelsAPendingHide()
    {
        var panel = RestorePanel.Create();
        Scenes.Active.Add(panel.Node);

        panel.Show("Syncing...");
        panel.Hide("Sync failed");
        // The hide is still pending after 1 s, as the panel lingers on its message.
        Play(1);
        panel.Show("Loading...");
        Play(5);
        Assert.True(panel.IsActive);

        // Nobody hides the panel this time: 32 s after the last Show it has closed by itself.
        Play(27);
        Assert.False(panel.IsActive);
    }

    [Theory]
    [InlineData("Double Pack 1")]
    [InlineData("Double Pack 2")]
    public void TheDoublePackPanelListsWhatIsGranted(string productId)
    {
        var settings = GameDefinesData.Ins;
        // Amounts come from the settings, with 0 for a booster that has no row, so rebalancing the
        // packs does not break the test.
        var shown = new AnimateResource(
            Coin: settings.DoublePackCoinReward,
            Undo: Listed(EBooster.Undo),
            Loupe: Listed(EBooster.Loupe),
            Shuffle: Listed(EBooster.Shuffle),
            Freeze: Listed(EBooster.FreezeTime),
            MagicWand: Listed(EBooster.MagicWand),
            ExtraTime: Listed(EBooster.ExtraTime),
            CrystalBall: Listed(EBooster.CrystalBall));

        Assert.Equal(shown, Checkout.ContentsOf(productId));

        int Listed(EBooster booster) => settings.LsDoublePackData.Find(row => row.BoosterType == booster)?.Amount ?? 0;
    }

    /// <summary>
    /// The test knows the element "mini" only. An unknown inner name and a repeated element are
    /// accepted, but one unknown class, unknown element or null refuses the whole layout.
    /// </summary>
    [Theory]
    [InlineData("{}", true)]
    [InlineData("""{"Purchaser": {"Anything": ["mini", "mini"]}}""", true)]
    [InlineData("""{"Whale": {"Default": ["mini"]}}""", false)]
    [InlineData("""{"Purchaser": {"Default": ["maxi"]}}""", false)]
    [InlineData("""{"Purchaser": {"Default": [null], "More": null}, "NonPurchaser": null}""", false)]
    [InlineData("[1]", false)]
    [InlineData("", false)]
    public void ARemoteLayoutMustNameKnownClassesAndElements(string json, bool isValid) =>
        Assert.Equal(isValid, ShopLayout.ParseOrNull(json, name => name == "mini") is not null);
}
