/*
 * Builds the node tree of the double pack strip and hands the parts that change later to the
 * component. Prices, boosters and coins are set here once, while the title stays empty until
 * OnEnable picks the variant.
 */
namespace Brimvale.Meta;

public sealed partial class PanelDoublePack
{
    private const float Width = 1000;
    private const float Height = 330;

    public static PanelDoublePack Create()
    {
        var settings = GameDefinesData.Ins;
        var title = Kit.Text("", Tone.Magic.Text(50));
        var coins = Kit.Text(settings.DoublePackCoinReward.ToNumberFormat(), Theme.Cheer.Sized(60)).Named("Coin");
        var prize = Kit.Box(250, 260, Kit.Rays(420), Kit.Icon("bundle-no-ads", 220).At(0, 20), coins.At(0, -90)).Clipped();

        // Both buttons are built and wired, and OnEnable leaves just one of them active.
        var buy1 = BuyButton.Create(IAPDefines.DOUBLE_PACK_1, ButtonSize.Small).Wide(250);
        var buy2 = BuyButton.Create(IAPDefines.DOUBLE_PACK_2, ButtonSize.Small).Wide(250);
        var boosters = Kit.Well(Kit.Row(4, [.. settings.LsDoublePackData.Select(Item)])).Padded(new Insets(14, 22));
        // ButtonInfo casts its node to Button, so it has to sit on the tappable node itself.
        var info = Kit.Tappable(Kit.Icon("info", 80)).Named("Info").With(new ButtonInfo()).At(Anchor.TopRight, -40, -30);

        var card = Kit.ListRow(CardStyle.Bundle, prize, Kit.Column(16, title, Kit.Row(12, boosters, buy1, buy2)), info)
            .Sized(Width, Height);
        card.Gap = 4;

        // The outer box stays put and keeps the strip's place while the card slides inside it.
        return Kit.Box(Width, Height, card).Named("PanelDoublePack").Add(new PanelDoublePack
        {
            Card = card,
            Title = title,
            CoinReward = coins,
            BuyDoublePack1 = buy1,
            BuyDoublePack2 = buy2,
        });
    }

    private static Node Item(DoublePackItem row)
    {
        var item = Kit.Reward(BoosterDataSO.Ins.GetData(row.BoosterType).sprite, $"x{row.Amount}", 92);
        item.Label.Name = row.BoosterType.ToString();
        return item;
    }
}
