/*
 * Keeps one set of cards that is moved between frames instead of being built for each. The view
 * that wants it calls MoveContentTo and then SetupOnOpenShop, which records the location,
 * refreshes the gift and the ribbons, and sorts the elements; SetupOnHideShop follows when the
 * view closes. Purchases come in through UpdateUIAfterBought, which only takes cards away and
 * leaves the order alone. The location and the More button's active state are shared with the
 * ordering and gift code.
 */
namespace Brimvale.Meta;

/// <summary>The shop's one scrolling block of cards, which the shop tab and the shop popup pass between them.</summary>
public sealed partial class ShopContentController : Component
{
    private static readonly string[] BundleEvents =
        ["buyUndo", "buyExtraTime", "buyLightning", "buyFanPre", "buyMagnet", "buyFreeze"];

    /// <summary>
    /// Starts as Home, the enum's first value, so the ordering in OnStart treats the content as the
    /// tab's until SetupOnOpenShop says otherwise.
    /// </summary>
    private ShopLocation location;

    /// <summary>Raised when the shop is hidden, so that booster buttons show their new counts.</summary>
    public static event Action? OnBoughtCoinRelated;

    public static event Action? OnOpenShopAction;

    /// <summary>Whether the popup is being opened because coins ran short.</summary>
    public static bool IsOutOfCoin { get; set; }

    public required ScrollView scroll { get; init; }

    public required CanvasUpdater canvasUpdater { get; init; }

    public required Button moreOfferButton { get; init; }

    /// <summary>Everything that a layout can name.</summary>
    public required OrderedDictionary<string, UiNode> Elements { get; init; }

    public required ShopPack[] Packs { get; init; }

    public required UiNode packCoinParent { get; init; }

    public required UiNode packGroup1 { get; init; }

    public required UiNode packGroup2 { get; init; }

    public required UiNode doublePack { get; init; }

    public required UiNode specialNoAd { get; init; }

    public required EventDealOfferController eventDealOffer { get; init; }

    public static void TrackingForBundle() => Array.ForEach(BundleEvents, name => GameEventLog.TrackWithCoinAndLevel(name));

    /// <summary>
    /// The content takes up its layout relative to the new frame instead of keeping its place on
    /// screen. The glints' updater is then pointed at the canvas above that frame; a frame outside
    /// a canvas leaves it unchanged.
    /// </summary>
    public Node MoveContentTo(UiNode frame)
    {
        Node.SetParent(frame, keepWorldPose: false);
        if (frame.GetInParents<Canvas>() is { } canvas)
            canvasUpdater.UpdateCanvas(canvas);

        return Node;
    }

    /// <summary>
    /// The location and the More button must be set before UpdateShopOrder, which reads both to
    /// choose the layout and the list. The opening event also sends an enabled carousel back to its
    /// first banner. StateShop calls this again when it refreshes the free tag, so it must bear
    /// being repeated.
    /// </summary>
    public void SetupOnOpenShop(ShopLocation where)
    {
        OnOpenShopAction?.Invoke();
        location = where;
        SetupFreeCoin();
        UpdateRibbons();

        moreOfferButton.IsActive = where == ShopLocation.Popup;
        UpdateShopOrder();
        scroll.JumpTo(Vector2.Zero);
    }

    public void SetupOnHideShop()
    {
        Log.Info("SetupOnHideShop");
        Elements[FreeDailyCoin].IsActive = false;
        // OnVideoClicked fills only an empty motive, so one left here would carry over to the next
        // visit.
        RewardCoinMotive = "";
        OnBoughtCoinRelated?.Invoke();
    }

    /// <summary>
    /// Hiding the button is what makes UpdateShopOrder pick the More list.
    /// </summary>
    public void OnMoreClicked()
    {
        moreOfferButton.IsActive = false;
        UpdateShopOrder();
    }

    /// <summary>A coin pack loses only its ribbon: the cards stay where they are, so that another can be bought.</summary>
    public void UpdateUIAfterBought(string productId)
    {
        if (IAPDefines.IsCoinPack(productId))
            UpdateRibbons();
        else
            UpdateUIAfterBoughtBundle();
    }

    public void UpdateUIAfterBoughtBundle()
    {
        // With &= a purchase can hide a card but never reveal one: a starter card that is already
        // hidden stays hidden, whatever the right side gives.
        Elements[Starter].IsActive &= !GameData.BoughtStarterPack();
        Elements[SpecialOffer].IsActive &= SpecialOfferController.CanShowSpecialOffer();
        SpecialOfferController.I.UpdateSpecialOffer();
    }

    protected override void OnCreate()
    {
        moreOfferButton.Clicked += OnMoreClicked;
        dailyResetFreeCoin.buttonByFree.Clicked += OnFreeClicked;
        dailyResetFreeCoin.FakeButton.Clicked += OnFreeClicked;
        // OnVideoClicked is attached first so that the motive is in place before OnFreeClicked
        // starts the claim.
        dailyResetFreeCoin.buttonByAds.Clicked += OnVideoClicked;
        dailyResetFreeCoin.buttonByAds.Clicked += OnFreeClicked;
    }

    protected override void OnEnable() => SpecialOfferController.OnUpdateSpecialOffer += UpdateShopOrder;

    /// <summary>
    /// The event is static, so a handler left attached would keep this controller reachable and
    /// would sort its cards while it is disabled.
    /// </summary>
    protected override void OnDisable() => SpecialOfferController.OnUpdateSpecialOffer -= UpdateShopOrder;

    protected override void OnStart()
    {
        SetupFreeCoin();
        UpdateRibbons();
        UpdateShopOrder();
        SurpriseBox.Init();
    }

    private void UpdateRibbons() => Array.ForEach(Packs, pack => pack.UpdateFirstTopUpBonusVisibility());
}
