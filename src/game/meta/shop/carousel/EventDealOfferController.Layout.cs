/*
 * Builds the banners, pairs each with a test of whether it applies, and puts them in a carousel.
 * The tests do not run here: Init calls them whenever the shop is sorted and switches the banners
 * accordingly. The controller sits on the carousel's mainRect, so switching off its node takes the
 * whole slot out of the list.
 */
namespace Brimvale.Meta;

public sealed partial class EventDealOfferController
{
    public static EventDealOfferController Create()
    {
        var removeAds = BuyButton.Create(IAPDefines.REMOVE_ADS, ButtonSize.Tiny, Checkout.SellInShop);
        var toPacks = Kit.Button("Show me", Tone.Gift, ButtonSize.Tiny);
        var toPiggyBank = Kit.Button("Open", Tone.Gift, ButtonSize.Tiny);
        toPacks.Clicked += () => Shop().scroll.CenterOn(Shop().packCoinParent);
        toPiggyBank.Clicked += () => StateManager.I.StateHome.OnPiggyBankClicked();

        // The array order is the banners' order in the row and the index that
        // SetOfferAsFirstSibling takes, so a new deal shifts the indexes of those after it.
        Deal[] deals =
        [
            new(
                Banner("no-ads", "Remove Ads", "No more banners or breaks between levels, for good.", removeAds),
                () => !AdsManager.I.IsAdsRemoved),
            new(
                Banner("coin-pile-large", "50% extra", "More coins the first time you buy each coin pack!", toPacks),
                () => Shop().Packs.Any(pack => pack.FirstTopUpBonusAvailable)),
            new(
                Banner("piggy-bank-full", "Piggy Bank", "Your savings are ready. Break it open for a great deal!", toPiggyBank),
                () => PiggyBankController.CanBuy() && !PopupManager.I.IsPopupActive(PopupID.Shop)),
        ];

        // The width leaves out the same side margins that the shop's scroll list has as padding.
        var carousel = AutoSlideScrollSnap.Create(
            Screen.Width - 2 * Theme.ScreenMargin, Kit.Row(0, [.. deals.Select(deal => deal.Banner)]));
        return carousel.mainRect.Named("Deals")
            .Add(new EventDealOfferController { Carousel = carousel, eventOfferItemOrderList = deals });

        // Looked up on each use, because Create runs while the shop's content is still being built
        // and there is no controller to capture yet.
        static ShopContentController Shop() => ViewManager.I.shopView.ShopContentController;
    }

    private static UiNode Banner(string sprite, string title, string text, TextButton action)
    {
        // The same size as the carousel's view, so that one banner fills one page.
        var size = AutoSlideScrollSnap.SingleScale;
        var window = Kit.Picture("well-blue", 320, 356).Clipped().With(Kit.Rays(560), Kit.Icon(sprite, 260).With(new Gleam()));
        var words = Kit.Column(16,
            Kit.Text(title, Tone.Gift.Text(58)),
            Kit.Paragraph(text, Theme.Prose.Sized(32)).Wide(410),
            action.Wide(310));

        return Kit.ListRow(CardStyle.Gold, window, words).Sized(size.X, size.Y).Named(title);
    }
}
