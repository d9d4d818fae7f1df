/*
 * Builds the starter pack popup from the shared OfferPopup layout. Its buy button leads to
 * OnHomeBoughtBeginner, which sells the pack through Checkout and closes the popup afterwards.
 */
namespace Brimvale.Meta;

/// <summary>Offers the starter pack, which can be bought once.</summary>
public sealed class StateStarter : OfferPopup
{
    public static StateStarter Create()
    {
        var veil = Kit.Veil();
        var root = Kit.Layer("StateStarter", veil);
        // The sell action looks the popup up when it is clicked, because the component is added to
        // the root only after this panel exists.
        var panel = root.AddChild(Compose(
            IAPDefines.STARTER_PACK,
            "Starter Pack",
            "bundle-small",
            "Everything for a flying start!",
            Kit.Tag("One time only"),
            _ => root.Require<StateStarter>().OnHomeBoughtBeginner()));

        var popup = root.Add(new StateStarter { moveablePanel = panel, background = veil, canvasGroup = root.Group });
        panel.CloseButton.Clicked += popup.OnCloseClicked;
        return popup;
    }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        GameEventLog.TrackIAPShow(Constant.STARTER_BUNDLE, "");
        base.OnEnter(isAnim, isSlide);
    }

    public void OnHomeBoughtBeginner() =>
        Checkout.Sell(IAPDefines.STARTER_PACK, SaleTerms.InShop(IAPDefines.STARTER_PACK), afterwards: OnCloseClicked);
}
