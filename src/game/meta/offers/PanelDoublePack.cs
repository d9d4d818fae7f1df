/*
 * Shows the current double pack variant each time the strip is enabled and sells that one through
 * Checkout. After a sale, the card slides off when the purchase confirmation is completed, and
 * disabling the strip puts it back.
 */
namespace Brimvale.Meta;

/// <summary>Offers today's double pack beneath the level-completed dialog, and slides away once it has been bought.</summary>
public sealed partial class PanelDoublePack : Component
{
    /// <summary>
    /// Further than the card's width of 1000, so it clears its resting place completely.
    /// </summary>
    private const float RangeXForHideAnim = 1200;
    private const float HideAnimDuration = 0.35f;

    private DoublePackVariant shown = DoublePackVariant.Second;

    /// <summary>What slides. It rests in the middle of this component's node.</summary>
    public required UiNode Card { get; init; }

    public required Label Title { get; init; }

    public required Label CoinReward { get; init; }

    public required Button BuyDoublePack1 { get; init; }

    public required Button BuyDoublePack2 { get; init; }

    public void OnClickBtnBuy()
    {
        TrackingManager.IAPSource = "banner";
        // Sells the variant stored by OnEnable and not the current one, which may change with the
        // daily period or once adverts are removed.
        Checkout.Sell(shown.ProductId, SaleTerms.InDoublePackPanel, afterwards: () =>
        {
            GameData.SetIsBuyDoublePack(true);
            PopupShopConfirm.OnCompleteClickCallback += SlideAway;
        });
    }

    public void UpdateNoAdsAndAddCoin(string text) => CoinReward.Text = text;

    protected override void OnCreate()
    {
        BuyDoublePack1.Clicked += OnClickBtnBuy;
        BuyDoublePack2.Clicked += OnClickBtnBuy;
    }

    protected override void OnEnable()
    {
        shown = DoublePackVariant.Current;
        Title.Text = shown.Headline;
        (BuyDoublePack1.IsActive, BuyDoublePack2.IsActive) =
            (shown == DoublePackVariant.First, shown == DoublePackVariant.Second);
    }

    protected override void OnDisable()
    {
        // The tween must stop first, or it would go on moving the card after the reset.
        Card.KillTweens();
        Card.AnchoredPosition = Vector2.Zero;
    }

    private void SlideAway() => Card.TweenAnchoredX(RangeXForHideAnim, HideAnimDuration).Ease(Ease.Linear).Unscaled();
}
