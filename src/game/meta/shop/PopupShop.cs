/*
 * Borrows the shop tab's content while it is open, instead of building its own. OnEnter moves the
 * content into the container and sets it up for the popup; OnExit moves it back, then raises the
 * closing event and runs the one-off listeners. While the container holds the content, OnUpdate
 * drives it. The coin counter follows GameData.OnCoinChanged from the popup's creation to its
 * destruction.
 */
namespace Brimvale.Meta;

/// <summary>The shop as other screens open it, at home or over a level, when coins run short.</summary>
public sealed class PopupShop : GamePopup
{
    /// <summary>Short, since the content has gone back to the tab by the time that the popup fades.</summary>
    private const float FadeOutTime = 0.1f;

    /// <summary>Runs once, when the popup next closes.</summary>
    public static event Action? OnClosePopupShop;

    public required UiNode container { get; init; }

    public required CoinDisplayController CoinDisplay { get; init; }

    private static StateShop Tab => ViewManager.I.shopView;

    public static PopupShop Create()
    {
        var frame = ShopFront.Frame();
        var coins = CoinDisplayController.Create(leadsToShop: false);
        var close = Kit.CloseButton().At(Anchor.TopLeft, 986, -100);
        var panel = ShopFront.Compose(
            frame, ShopFront.Sign(400, 170).At(Anchor.TopLeft, 236, -111), coins.Area.At(Anchor.TopLeft, 691, -98), close);

        var root = Kit.Layer("PopupShop", panel);
        var popup = root.Add(new PopupShop
        {
            moveablePanel = panel,
            canvasGroup = root.Group,
            DurationOut = FadeOutTime,
            container = frame,
            CoinDisplay = coins,
        });

        close.Clicked += popup.OnCloseClicked;
        return popup;
    }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        GameEventLog.TrackIAPShow("", "");
        Tab.ShopContentController.MoveContentTo(container);
        Tab.ShopContentController.SetupOnOpenShop(ShopLocation.Popup);
        CoinDisplay.UpdateCoinQuantity();
        base.OnEnter(isAnim, isSlide: false);
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        base.OnExit(isAnim, isSlide: false);
        Tab.ShopContentController.MoveContentTo(Tab.scaleView);
        // The tab may be the view underneath, and the content was last set up for the popup, so it
        // has to be set up for home again.
        if (ViewManager.I.CurrentView == ViewID.Shop)
            Tab.ShopContentController.SetupOnOpenShop(ShopLocation.Home);

        EventDispatch.RaiseEvent(EventScopes.ClosePopupShop);
        // Cleared before the call, so that a listener that subscribes again is kept for the next
        // close rather than wiped.
        var listeners = OnClosePopupShop;
        OnClosePopupShop = null;
        listeners?.Invoke();
    }

    public void OnCloseClicked()
    {
        Tab.ShopContentController.SetupOnHideShop();
        PopupManager.I.ClosePopup(ID, registerBannerAction: true);

        // A lives dialog that still shows gets its coin text refreshed, as the balance may have
        // changed in the shop.
        if (DialogManager.Instance.IsShowed<DialogNoMoreLives>())
            DialogManager.Get<DialogNoMoreLives>().UpdateTextCoin();

        if (DialogManager.Instance.IsShowed<DialogGetMoreLives>())
            DialogManager.Get<DialogGetMoreLives>().UpdateTextCoin();

        BrimvaleFlowManager.I.ShopClosedAction();
    }

    protected override void OnCreate() => GameData.OnCoinChanged += CoinDisplay.UpdateCoinQuantity;

    protected override void OnDestroy() => GameData.OnCoinChanged -= CoinDisplay.UpdateCoinQuantity;

    protected override void OnUpdate()
    {
        // Once the content is back in the tab the container is empty, so the popup stops updating
        // it even while its canvas is still enabled.
        if (Canvas.IsEnabled && container.Children.Count > 0)
            Tab.ShopContentController.UpdateFunction();
    }
}
