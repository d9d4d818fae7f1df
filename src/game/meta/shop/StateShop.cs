namespace Brimvale.Meta;

/// <summary>The shop tab of the home screen. Its coin counter is the top bar's.</summary>
public sealed class StateShop : GameView<ViewID>
{
    private const float SlideOutTime = 0.45f;

    private Tween? pendingHide;

    public required ShopContentController ShopContentController { get; init; }

    public required UiNode scaleView { get; init; }

    /// <summary>The badge for the tab's button, which shows while the free gift waits.</summary>
    public required UiNode notification { get; init; }

    /// <summary>
    /// False while the popup has it: a gift taken there slides this tab away, and must leave the popup as it is.
    /// </summary>
    private bool HoldsContent => ShopContentController.Node.Parent == scaleView;

    public static StateShop Create()
    {
        var content = ShopContentController.Create();
        var frame = ShopFront.Frame().With(content.Node).With(new ScaleView());
        var panel = ShopFront.Compose(frame, ShopFront.Sign(300, 124).At(Anchor.Top, 0, -222));

        return Canvas.Create("ShopPage").With(panel).Add(new StateShop
        {
            moveablePanel = panel,
            ShopContentController = content,
            scaleView = frame,
            notification = Kit.Tag("Free", height: 54).Named("FreeTag").Turned(-8).Inactive(),
        });
    }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        pendingHide?.Kill();
        ViewManager.I.RefreshCoins();
        ShopContentController.MoveContentTo(scaleView);
        ShopContentController.SetupOnOpenShop(ShopLocation.Home);

        base.OnEnter(isAnim, isSlide);
        notification.IsActive = false;
        StateManager.I.StateHome.SetCanShowTutorialHand(false);
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        if (isSlide)
            pendingHide = Tween.After(SlideOutTime, HideContent).Unscaled().For(this);
        else
            HideContent();

        UserProfileData.Ins.CanShowTutorialHand = true;
        SetUpFreeTag();
    }

    public void SetUpFreeTag()
    {
        if (HoldsContent)
            ShopContentController.SetupOnOpenShop(ShopLocation.Home);

        var gift = ShopContentController.dailyResetFreeCoin;
        gift.FreeCoinValidateState();
        notification.IsActive =
            GameData.GetCurrentLevel() + 1 >= DailyResetFreeCoin.SHOW_COIN_FREE_IN_LEVEL && gift.CheckStateNoTime();
    }

    public void EnableAutoSlideScroll(bool isOn) => ShopContentController.eventDealOffer.Carousel.IsEnabled = isOn;

    protected override void OnUpdate()
    {
        if (Canvas.IsEnabled)
            ShopContentController.UpdateFunction();
    }

    private void HideContent()
    {
        if (HoldsContent)
            ShopContentController.SetupOnHideShop();
    }
}
