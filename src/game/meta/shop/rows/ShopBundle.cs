namespace Brimvale.Meta;

/// <summary>
/// The full-width card of a bundle: its picture and coins on the left, and its name, boosters and price on the right.
/// </summary>
public sealed partial class ShopBundle : ShopRow
{
    private const float PrizeWidth = 340;
    private const float ItemSize = 112;

    /// <param name="tag">Pinned to the card's upper left corner.</param>
    public static ShopBundle Create(string productId, string title, string sprite, CardStyle style, UiNode? tag = null)
    {
        var ink = style == CardStyle.Bundle ? Tone.Magic : Tone.Info;
        var details = Kit.Column(14,
            Kit.Text(title, ink.Text(54)),
            BundleViews.Items(productId, ItemSize, gap: 22),
            BuyButton.Create(productId, ButtonSize.Small, Checkout.SellInShop).Wide(360));

        var prize = BundleViews.Prize(productId, sprite, PrizeWidth, details.Height);
        var card = Kit.ListRow(style, prize, details).Named(productId);
        if (tag is not null)
            card.AddChild(tag.Turned(5).Pin(Anchor.TopLeft, 4, 16));

        return card.Add(new ShopBundle { ProductId = productId });
    }
}
