// TODO stand-in
namespace Brimvale.Meta;

public sealed class StateShop : GameView<ViewID>
{
    public static StateShop Create()
    {
        var panel = Kit.Backdrop();
        return Canvas.Create("ShopPage").With(panel).Add(new StateShop { moveablePanel = panel });
    }

    public void StartAutoSlide() { }

    public void StopAutoSlide() { }

    public void SetUpFreeTag() { }

    // Refreshes the advert-coin and free-coin offers.
    public void RefreshCoinOffers() { }
}
