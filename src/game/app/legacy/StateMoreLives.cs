/*
 * Sells hearts for coins or an advert, with an offer that depends on how many hearts the player
 * holds. Create builds the panel and wires its buttons, and _Update redraws texts, stock and
 * button states. _Update runs on entry, after each gain of hearts and on the regular tick, and it
 * also closes the popup once hearts are no longer needed.
 */
namespace Brimvale.App;

/// <summary>The older, cheaper lives popup, which only the flow manager's heart-shop request opens.</summary>
public sealed class StateMoreLives(LivesPanel panel) : GamePopup
{
    private const int FullStock = 5;
    private const float CoinCountTime = 0.3f;

    public static event Action? OnBuyLives;

    /// <summary>
    /// Computed afresh at each read: with 2 hearts left it sells 1 for 25 coins, with none it sells
    /// 5 for 100.
    /// </summary>
    private static (string Title, int Hearts, int Price) Offer =>
        Heart.GetHeart() > 0 ? ("Get More Lives", 1, 25) : ("No More Lives", FullStock, 100);

    public static StateMoreLives Create()
    {
        var panel = new LivesPanel("Lives", "");
        var veil = Kit.Veil();
        var popup = Kit.Layer(nameof(StateMoreLives), veil, panel)
            .Add(new StateMoreLives(panel) { moveablePanel = panel.Frame, background = veil });

        panel.Frame.CloseButton.Clicked += popup.OnCloseClicked;
        panel.CoinButton.Clicked += popup.BuyWithCoins;
        panel.AdvertButton.Clicked += popup.WatchAdvert;
        return popup;
    }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        panel.Coins.UpdateCoinQuantity();
        base.OnEnter(isAnim, isSlide);
        _Update();
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        base.OnExit(isAnim, isSlide);
        if (ViewManager.I.IsInGameView)
            ViewManager.I.HideAllTaskBar();
        else
            ViewManager.I.ShowAllTaskBar();
    }

    /// <summary>The home screen calls this once a second.</summary>
    public void _Update()
    {
        // The tick also arrives while the popup is hidden; without this exit it would go on to the
        // closing check below.
        if (!Canvas.IsEnabled)
            return;

        var (offer, hearts) = (Offer, Heart.HeartCount);
        panel.Frame.Title.Text = offer.Title;
        panel.ShowOffers(offer.Hearts, offer.Price, 1);
        panel.ShowHearts(hearts, Heart.TimeToNextHeartString());
        panel.CoinButton.Interactable = hearts < FullStock;
        panel.AdvertButton.Interactable = hearts < FullStock && AdsManager.I.IsRewardAvailable;

        // Unlimited hearts close the popup anywhere, a full stock only when no level is running.
        // In a level, 5 hearts merely disable both buttons.
        if (Heart.isUnlimitHeartTime || (hearts >= FullStock && GamePlayStateManager.CurrentGamePlayState == GamePlayState.Null))
            OnCloseClicked();
    }

    public void OnCloseClicked()
    {
        // The flow manager hears of the close only if the popup really closed and the game view is
        // showing.
        if (PopupManager.I.ClosePopup(ID, registerBannerAction: true) && ViewManager.I.IsInGameView)
            BrimvaleFlowManager.I.OnCloseHeartShop();
    }

    private void BuyWithCoins()
    {
        // Read before the hearts are added, since the gain itself can change the offer from the
        // refill to the single heart.
        var (_, hearts, price) = Offer;
        if (GameData.GetCoin() < price)
        {
            PopupManager.I.OpenShopForCoins("lives");
            return;
        }

        GameData.IncreaseCoin(-price);
        Heart.IncreaseHeart(hearts);
        LivesDialog.TrackRefill(hearts);
        panel.Coins.AnimChangeCoinNumber(-price, CoinCountTime, () => OnBuyLives?.Invoke());
        _Update();
    }

    private void WatchAdvert() => AdsManager.I.ShowRewardVideo(
        isRewarded =>
        {
            if (!isRewarded)
                return;

            TrackingManager.I.CountAdView();
            Heart.IncreaseHeart(1);
            _Update();
        },
        "reward_heart");
}
