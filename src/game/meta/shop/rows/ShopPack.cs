/*
 * Builds a coin pack's card and keeps the two parts that change later: the coin label and the
 * bonus ribbon. Create sets the bonus amount once and does not ask whether the bonus is still on
 * offer; the ribbon follows the profile only when UpdateFirstTopUpBonusVisibility is called.
 */
namespace Brimvale.Meta;

/// <summary>The small card of a coin pack, with a ribbon for the bonus on its first purchase.</summary>
public sealed class ShopPack : ShopRow
{
    public required Label Coin { get; init; }

    public required Plate FirstTopUpRibbon { get; init; }

    public bool FirstTopUpBonusAvailable => UserProfileData.Ins.IsFirstTopupBonusAvailable(ProductId);

    public static ShopPack Create(int number, string sprite)
    {
        // The number is appended to the prefix, so pack 3 ends in "3"; the same id selects the
        // coins, the bonus, the price button and the profile's entry.
        var productId = IAPDefines.PACK_COIN + number;
        var coins = BundleViews.Coins(productId, Theme.Body);
        var ribbon = Kit.Tag($"+{Checkout.FirstTopUpBonus(productId).ToNumberFormat()}", height: 60);
        ribbon.Label.Name = "Bonus";

        var window = Kit.Picture("well-blue", 284, 184).Clipped()
            .With(Kit.Icon("rays-white", 320), Kit.Icon(sprite, 190), LightEffect.Create(64, 60));
        var buy = BuyButton.Create(productId, ButtonSize.Tiny, Checkout.SellInShop).Wide(272);
        var card = Kit.Card(window, coins, buy, ribbon.Turned(8).Pin(Anchor.TopLeft, 2, 4)).Sized(324, 384).Named(productId);
        card.Gap = 0;

        return card.Add(new ShopPack { ProductId = productId, Coin = coins, FirstTopUpRibbon = ribbon });
    }

    public void UpdateUI(int coin) => Coin.Text = $"{coin}";

    public void UpdateFirstTopUpBonusVisibility() => FirstTopUpRibbon.IsActive = FirstTopUpBonusAvailable;
}
