/*
 * Builds the shop's content once: the cards, the coin pack grid, the deals and the gift go into
 * one scroll list, and the component added to its root keeps the references that the other methods
 * work on. Elements ties each layout name to its node, and its insertion order matters, because
 * HideFirst counts from the front. The cards start inactive; UpdateShopOrder later shows and sorts
 * those that a layout names.
 */
using static Brimvale.Meta.IAPDefines;

namespace Brimvale.Meta;

public sealed partial class ShopContentController
{
    private const float RowGap = 16;
    private const int PacksInARow = 3;

    private static readonly string[] PackSprites =
        ["coin-pile-small", "coin-pile", "coin-pile-large", "coin-sack", "coin-crate", "coin-chest"];

    /// <summary>The content fills whichever frame it is put in.</summary>
    public static ShopContentController Create()
    {
        // Packs count from 1, so the first sprite belongs to pack 1 and the sixth to pack 6.
        var packs = PackSprites.Select((sprite, index) => ShopPack.Create(index + 1, sprite)).ToArray();
        // Six sprites in chunks of three give two rows, which packRows[0] and packRows[1] below
        // rely on. The rows begin with pack1 and pack4, the names that Show uses to switch a row
        // on, so a change to PacksInARow or to the sprites must keep these in step.
        var packRows = packs.Chunk(PacksInARow)
            .Select(row => Kit.Row(Theme.CardGap, [.. row.Select(pack => pack.Node)]))
            .ToArray();
        var packGrid = Kit.Column(RowGap, packRows);

        var doublePack = Special(DoublePackVariant.First);
        var noAdsPack = Special(DoublePackVariant.Second);
        var deals = EventDealOfferController.Create();
        var gift = DailyResetFreeCoin.Create();
        var message = GiftNotice.Create();
        // Hung on the gift's own node, so that the notice moves with the card when the list is
        // sorted or scrolled.
        gift.Node.AddChild(((UiNode)message.Node).At(0, 0));

        var elements = new OrderedDictionary<string, UiNode>
        {
            [Starter] = Bundle(STARTER_PACK, "bundle-small", CardStyle.Bundle, Kit.Tag("One time only")),
            [Happy] = Bundle(HAPPY_BUNDLE, "gift-open", CardStyle.Bundle, Kit.Tag("Just for you", Tone.Go)),
            ["mini"] = Bundle(MINI_BOOSTER, "coin-sack", CardStyle.Bundle, Kit.Tag("Popular")),
            ["master"] = Bundle(MASTER_BUNDLE, "bundle-medium", CardStyle.Blue),
            ["deluxe"] = Bundle(DELUXUE_BUNDLE, "bundle-large", CardStyle.Blue),
            ["super"] = Bundle(SUPER_BUNDLE, "coin-chest", CardStyle.Blue),
            ["marvelous"] = Bundle(MARVELOUS_BUNDLE, "bundle-huge", CardStyle.Bundle, Kit.Tag("Best value")),
            [SpecialOffer] = Kit.Column(0, doublePack, noAdsPack),
            [EventDeal] = (UiNode)deals.Node,
            [FreeDailyCoin] = (UiNode)gift.Node,
        };

        var more = Kit.Button("More offers", Tone.Gift, ButtonSize.Medium).Wide(520).Inactive();
        // The elements are spread into the list here, before the packs join the dictionary. The
        // packs belong to the grid's rows, and adding them earlier would put them into the list
        // directly as well.
        var scroll = Kit.ScrollList(RowGap, [.. elements.Values.Select(element => element.Inactive()), packGrid, more]);
        ((Column)scroll.Content).Padding = new Insets(Theme.ScreenMargin, ShopFront.Overhang, Theme.ScreenMargin, Theme.Gap);

        // Makes pack1 to pack6 available to layouts, which brings Elements from 10 entries to 16.
        foreach (var (index, pack) in packs.Index())
            elements[$"pack{index + 1}"] = (UiNode)pack.Node.Inactive();

        var root = Kit.Layer("ShopContent", scroll.Fill());
        // Inactive nodes must be included, since the cards were switched off above and their
        // glints would otherwise be missed.
        var glints = root.GetAllInChildren<LightEffect>(includeInactive: true).ConvertAll(glint => glint.Node);

        return root.Add(new ShopContentController
        {
            scroll = scroll,
            canvasUpdater = root.Add(new CanvasUpdater(glints)),
            moreOfferButton = more,
            Elements = elements,
            Packs = packs,
            packCoinParent = packGrid,
            packGroup1 = packRows[0],
            packGroup2 = packRows[1],
            doublePack = doublePack,
            specialNoAd = noAdsPack,
            eventDealOffer = deals,
            dailyResetFreeCoin = gift,
            GiftMessage = message,
        });
    }

    /// <summary>
    /// The product id also goes where Special passes a headline.
    /// </summary>
    private static UiNode Bundle(string productId, string sprite, CardStyle style, UiNode? tag = null) =>
        (UiNode)ShopBundle.Create(productId, productId, sprite, style, tag).Node;

    private static UiNode Special(DoublePackVariant variant)
    {
        // The tag starts without text because the OfferCountdown added to its label supplies it.
        var timeLeft = Kit.Tag("", Tone.Gift);
        timeLeft.Label.Add(new OfferCountdown("<sprite=\"Clock\"> "));

        var card = ShopBundle.Create(variant.ProductId, variant.Headline, variant.Sprite, CardStyle.Bundle, timeLeft);
        return (UiNode)card.Node;
    }
}
