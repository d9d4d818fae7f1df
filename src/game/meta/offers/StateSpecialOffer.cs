/*
 * Holds a ready-made view for each double pack variant and activates the current one whenever the
 * popup opens. Opening also records the time and the tracking event, and brings up the SpecialInfo
 * dialog if it has not been shown before. Each view sells its own product through Checkout.
 */
namespace Brimvale.Meta;

/// <summary>Offers today's double pack, and explains it the first time.</summary>
public sealed class StateSpecialOffer : OfferPopup
{
    public const string TIME_LEFT = "Time left: ";

    /// <summary>Holds for the next opening only.</summary>
    public static bool ShouldShowWithoutAnim { get; set; }

    public required DialogPanel DoublePack { get; init; }

    public required DialogPanel DoublePack2 { get; init; }

    public static StateSpecialOffer Create()
    {
        var veil = Kit.Veil();
        // Both are built up front because the popup can be entered again after the daily period
        // has changed the variant.
        var (first, second) = (ViewOf(DoublePackVariant.First), ViewOf(DoublePackVariant.Second));
        var views = Kit.Layer("Views", first, second);
        var root = Kit.Layer("StateSpecialOffer", veil, views);

        var popup = root.Add(new StateSpecialOffer
        {
            moveablePanel = views,
            background = veil,
            canvasGroup = root.Group,
            DoublePack = first,
            DoublePack2 = second,
        });

        first.CloseButton.Clicked += popup.OnCloseClicked;
        second.CloseButton.Clicked += popup.OnCloseClicked;
        return popup;
    }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        // Recorded on each opening, whoever asked for it, under the key that belongs to the home
        // screen's automatic showing.
        TimeFromEventHelper.OnEventExecute(StateHome.AutoShowSpecialOffer);

        var variant = DoublePackVariant.Current;
        (DoublePack.IsActive, DoublePack2.IsActive) = (variant == DoublePackVariant.First, variant == DoublePackVariant.Second);
        GameEventLog.TrackIAPShow(Constant.DOUBLE_BUNDLE, $"{variant.Number}");

        // The flag can only suppress the animation: with isAnim false there is none either way. It
        // is read here and cleared just after, so later openings animate again.
        base.OnEnter(isAnim && !ShouldShowWithoutAnim, isSlide);
        ShouldShowWithoutAnim = false;

        if (!GameData.IsShowTutorialSpecial())
            ShowInfoPanel();
    }

    public static void ShowInfoPanel()
    {
        // The info buttons come through here too, so opening the explanation by hand also marks it
        // as seen.
        GameData.SetIsShowTutorialSpecial();
        DialogManager.Instance.ShowDialog<SpecialInfo>();
    }

    private static DialogPanel ViewOf(DoublePackVariant variant)
    {
        var timeLeft = Kit.Pill("");
        // OfferCountdown casts its node to Label, so it goes on the pill's label and not on the
        // pill.
        timeLeft.Label.Add(new OfferCountdown(TIME_LEFT));

        var info = Kit.Tappable(Kit.Icon("info", 96)).Named("Info").At(Anchor.TopLeft, 154, -230);
        info.Clicked += ShowInfoPanel;

        var panel = Compose(
            variant.ProductId,
            variant.Title,
            variant.Sprite,
            "Removes the ads for good!",
            timeLeft,
            productId => Checkout.Sell(productId, SaleTerms.InOfferPopup(productId)));

        return panel.Toned(variant.Tone).With(info);
    }
}
