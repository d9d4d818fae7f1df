/*
 * Two strips lie in one holder, and while the banner is up exactly one of them is active. Show
 * picks which one, SwitchBanner swaps them, and the base class hides or slides away whichever
 * RectTransform returns. Each buy button raises Chosen with its own variant.
 */
namespace Brimvale.Meta;

/// <summary>Advertises today's double pack, with a strip for each of the two.</summary>
public sealed class DoublePackBannerController(UiNode doublePackBanner, UiNode doublePack2Banner) : BannerController
{
    private const int FirstPackCoins = 200;

    /// <summary>The player wants to buy. Selling is up to the screen.</summary>
    public event Action<DoublePackVariant>? Chosen;

    /// <summary>
    /// With both strips hidden this falls back to the first, whose IsActive is then false.
    /// SwitchBanner relies on that to leave a hidden banner alone.
    /// </summary>
    public override UiNode RectTransform => doublePack2Banner.IsActive ? doublePack2Banner : doublePackBanner;

    protected override bool IsDue => FirebaseRemoteConfigMgr.doubleBanner
        && SpecialOfferController.CanShowSpecialOffer() && !GameData.HasNotShownInterBefore();

    public static DoublePackBannerController Create()
    {
        var (first, second) = (Offer(DoublePackVariant.First), Offer(DoublePackVariant.Second));
        var banner = Holder("DoublePackBanner", first.Strip, second.Strip)
            .Add(new DoublePackBannerController(first.Strip, second.Strip));

        first.Buy.Clicked += () => banner.Chosen?.Invoke(DoublePackVariant.First);
        second.Buy.Clicked += () => banner.Chosen?.Invoke(DoublePackVariant.Second);
        return banner;
    }

    public override void Show()
    {
        Choose(isFirst: SpecialOfferController.ShouldShowDouble());
        // SlideAway leaves its strip a screen's width to the left, so both are put back before
        // either is seen again.
        doublePackBanner.AnchoredPosition = doublePack2Banner.AnchoredPosition = Vector2.Zero;
    }

    public void SwitchBanner()
    {
        if (RectTransform.IsActive)
            Choose(isFirst: doublePack2Banner.IsActive);
    }

    /// <summary>
    /// Null for the second pack makes SlideAway skip the coin flight.
    /// </summary>
    public override void Anim() => SlideAway(Tween.Sequence(), doublePackBanner.IsActive ? FirstPackCoins : null);

    private static (UiNode Strip, TextButton Buy) Offer(DoublePackVariant pack)
    {
        var buy = BuyButton.Create(pack.ProductId, ButtonSize.Small).Wide(250);
        var coins = Kit.Row(8, Kit.Icon("coin", 70), BundleViews.Coins(pack.ProductId, Theme.Heading));
        return (Strip(pack.Sprite, pack.Headline, coins, buy), buy);
    }

    private void Choose(bool isFirst) => (doublePackBanner.IsActive, doublePack2Banner.IsActive) = (isFirst, !isFirst);
}
