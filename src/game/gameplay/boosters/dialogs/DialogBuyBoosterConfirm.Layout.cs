/*
 * Builds the purchase dialog's node tree and passes the parts it has to drive to the component
 * through required properties; their handlers are attached later, in OnCreate.
 */
namespace Brimvale.Gameplay;

public sealed partial class DialogBuyBoosterConfirm
{
    public static DialogBuyBoosterConfirm Create()
    {
        var showcase = new BoosterShowcase();
        var buy = Kit.Button("Buy").Wide(680);
        var panel = Kit.Dialog("Get more", showcase.Area, buy);

        // The counter's own tap would not tell the shop what the coins are wanted for.
        var coins = CoinDisplayController.Create();
        var counter = (UiNode)coins.Node;
        // With the counter's own taps off, the tap goes to the wrapper, whose click runs
        // ShowShopDialog with the current booster.
        counter.Group.BlocksTaps = false;
        var addCoin = Kit.Tappable(counter).Named("AddCoin").At(Anchor.TopLeft, 691, -98);

        return Kit.Layer("BuyBooster", panel, addCoin).Add(new DialogBuyBoosterConfirm
        {
            Content = panel,
            Showcase = showcase,
            BuyButton = buy,
            CloseButton = panel.CloseButton,
            AddCoinButton = addCoin,
            Coins = coins,
        });
    }
}
