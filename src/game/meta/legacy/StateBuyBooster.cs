/*
 * Sells one pack of boosters at a time. Create builds the popup and wires its buttons, and
 * SetUpData must then supply the price and the delivery before a purchase. Buying either opens the
 * shop, when coins are short, or takes the coins, delivers, raises the static event and closes
 * once the coin display has counted down. Entering and leaving also switch the task bar.
 */
namespace Brimvale.Meta;

/// <summary>The older popup that sells boosters for coins. Its event still tells every booster button of a grant.</summary>
public sealed class StateBuyBooster : GamePopup
{
    private const float CoinCountTime = 0.3f;

    private Action? action;
    private int coin;

    /// <summary>
    /// Being static, it outlives each popup and holds on to its subscribers until they unsubscribe.
    /// </summary>
    public static event Action? OnBuyBooster;

    public required DialogPanel Panel { get; init; }

    public required Reward Pack { get; init; }

    public required Label Description { get; init; }

    public required TextButton BuyButton { get; init; }

    private static CoinDisplayController Coins => ViewManager.I.coinPart;

    public static StateBuyBooster Create()
    {
        var (pack, description) = (Kit.Reward("booster-undo", "", 280), Kit.Paragraph(""));
        var buy = Kit.Button("Buy").WithPrice("0");
        var (veil, panel) = (Kit.Veil(), Kit.Dialog("", pack, description, buy));

        var popup = Kit.Layer("BuyBoosterPopup", veil, panel).Add(new StateBuyBooster
        {
            moveablePanel = panel,
            background = veil,
            Panel = panel,
            Pack = pack,
            Description = description,
            BuyButton = buy,
        });

        buy.Clicked += popup.OnBuyClicked;
        panel.CloseButton.Clicked += popup.OnCloseClicked;
        return popup;
    }

    /// <summary>
    /// An event can be raised only from inside its own class, so this lets other code announce a
    /// grant.
    /// </summary>
    public static void InvokeBuyBoosterEvent() => OnBuyBooster?.Invoke();

    /// <summary>
    /// The price shown and the price charged come from the same argument. Descriptions carry line
    /// breaks as a backslash and an n, which are turned into real ones here.
    /// </summary>
    public void SetUpData(int price, int amount, BoosterInfo booster, Action deliver)
    {
        (coin, action) = (price, deliver);
        (Panel.Title.Text, Description.Text) = (booster.title, booster.description.Replace("\\n", "\n"));
        (Pack.Icon.Sprite, Pack.Label.Text, BuyButton.Price.Text) = (booster.icon, $"x{amount}", $"{price}");
    }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        base.OnEnter(isAnim, isSlide: false);
        // A purchase switches the group off and leaves it so, and it has to be usable again when
        // the popup is next entered.
        Panel.Group.Interactable = true;
        Coins.UpdateCoinQuantity();
        ViewManager.I.ShowCoinInTaskBar();
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        base.OnExit(isAnim, isSlide: false);
        // Either sign of a level on screen hides the bars. Only when both are missing do they all
        // come back.
        if (GamePlayStateManager.CurrentGamePlayState != GamePlayState.Null || ViewManager.I.IsInGameView)
            ViewManager.I.HideAllTaskBar();
        else
            ViewManager.I.ShowAllTaskBar();
    }

    public void OnBuyClicked()
    {
        // Having exactly the price is enough: 100 coins buy a pack for 100, while 99 lead to the
        // shop and leave this popup open.
        if (GameData.GetCoin() < coin)
        {
            (ShopContentController.IsOutOfCoin, ShopContentController.RewardCoinMotive) = (true, "reward_coin_play");
            PopupManager.I.LoadPopup(PopupID.Shop, hideBanner: true, registerBannerAction: true);
            PopupShop.OnClosePopupShop += Coins.UpdateCoinQuantity;
            return;
        }

        // The popup stays while its coins count down, and must not sell again meanwhile.
        Panel.Group.Interactable = false;
        // The coins are taken and the delivery made before the event, so its subscribers run after
        // both. Closing waits for the count to end.
        GameData.IncreaseCoin(-coin);
        action?.Invoke();
        InvokeBuyBoosterEvent();
        BrimvaleFlowManager.I.BuyBoosterClosedAction("");
        Coins.AnimChangeCoinNumber(-coin, CoinCountTime, OnCloseClicked);
    }

    public void OnCloseClicked()
    {
        PopupManager.I.ClosePopup(ID, registerBannerAction: true);
        BrimvaleFlowManager.I.BuyBoosterClosedAction("");
        // Resumes only a paused game, so closing the popup in any other state leaves that state
        // alone.
        if (GamePlayStateManager.CurrentGamePlayState == GamePlayState.Pause)
            GameManager.I.OnResume();
    }
}
