/*
 * Runs the offer that the lives dialogs share, while a subclass supplies the hearts, the price and
 * the count that is enough. Show draws the offers and starts the countdown, which each update
 * follows until the stock reaches EnoughHearts and the dialog hides. A coin purchase books its
 * hearts at once and leaves the moment of closing to HideAfterPurchase. An advert only adds its
 * hearts, and the next update notices them.
 */
namespace Brimvale.App;

/// <summary>Sells hearts for coins or an advert, and closes itself once the player has enough.</summary>
public abstract class LivesDialog : UIDialogBase
{
    private const float CoinCountTime = 0.3f;

    private bool isCounting;
    /// <summary>
    /// The pair last drawn, so that the panel is redrawn only when the count or the whole second
    /// changes. Show resets it to -1 and -1 to force the first drawing.
    /// </summary>
    private (int Hearts, long Seconds) shown;

    public required LivesPanel Panel { get; init; }

    /// <summary>Why the dialog was opened, for analytics.</summary>
    public EReasonFail ReasonFail { get; set; }

    /// <summary>The hearts that coins buy here.</summary>
    protected abstract int HeartsForCoins { get; }

    protected abstract int Price { get; }

    /// <summary>The count at which the dialog has nothing more to offer.</summary>
    protected abstract int EnoughHearts { get; }

    public override void Show()
    {
        StateManager.I.StateHome.SetCanShowTutorialHand(false);
        Panel.ShowOffers(HeartsForCoins, Price, GameDefinesData.Ins.AmountIncreaseHeartByUseAds);
        Panel.Coins.Node.IsActive = OVGameManager.IsInGamePlaying;
        UpdateTextCoin();

        (isCounting, shown) = (true, (-1, -1));
        ShowCountdown();
        base.Show();
        AudioManager.Play(SoundDefines.PopupLives);
    }

    public override void Hide()
    {
        // Stops the update from calling Hide again while the dialog closes.
        isCounting = false;
        base.Hide();
    }

    public virtual void OnClickClose()
    {
        IsUseCloseButton = true;
        Hide();
    }

    public void OnClickAddHeartByCoin()
    {
        // A balance equal to the price is enough. With less, nothing is spent and the coin shop
        // opens instead.
        if (UserProfileData.Ins.GetCoin() < Price)
        {
            PopupManager.I.OpenShopForCoins("lives");
            return;
        }

        UserProfileData.Ins.IncreaseCoin(-Price);
        Heart.IncreaseHeart(HeartsForCoins);
        HeartTrackingHelper.TrackBuy(HeartsForCoins, ReasonFail, Price);
        TrackRefill(HeartsForCoins);

        GameManager.I.CoinDisplayController.AnimChangeCoinNumber(-Price, CoinCountTime, UpdateTextCoin);
        Heart.instance?.UpdateHeartUI();
        // With counting off, the update can't close the dialog before HideAfterPurchase does, but
        // it no longer draws either, so the new count is drawn here by hand. Blocked taps prevent
        // a second purchase if the dialog lingers.
        isCounting = false;
        ShowCountdown();
        BlockTaps(true);
        HideAfterPurchase();
    }

    public void OnClickAddHeartByAds()
    {
        GameEventLog.sessionFlag = false;
        AdsManager.I.ShowRewardVideo(ReceiveAdvertHearts, "reward_heart");
    }

    public void OnClickAddHeartByAdsBlock() => Panel.Instruction.Play();

    public void UpdateDisplayForInternetState(bool isOnline) =>
        (Panel.AdvertButton.IsActive, Panel.OfflineButton.IsActive) = (isOnline, !isOnline);

    public void UpdateTextCoin() => Panel.Coins.UpdateCoinQuantity();

    /// <summary>
    /// Judged by the number alone: 5 hearts are reported as a full refill, 4 as a single one.
    /// </summary>
    internal static void TrackRefill(int hearts) => TrackingManager.I.TrackEvent(hearts > 4 ? "fullRefill" : "oneRefill");

    protected static void ResetHomeHand()
    {
        if (!OVGameManager.IsInGamePlaying)
            StateManager.I.StateHome.DisableTutorialHand();
    }

    protected virtual void HideAfterPurchase() => Hide();

    protected override void OnCreate()
    {
        Panel.Frame.CloseButton.Clicked += OnClickClose;
        Panel.CoinButton.Clicked += OnClickAddHeartByCoin;
        Panel.AdvertButton.Clicked += OnClickAddHeartByAds;
        Panel.OfflineButton.Clicked += OnClickAddHeartByAdsBlock;
    }

    protected override void OnEnable()
    {
        // The event reports only later changes, so the present state is read first.
        UpdateDisplayForInternetState(ConnectivityManager.Instance.IsConnected);
        ConnectivityManager.Instance.OnConnectivityChange += FollowConnectivity;
        Heart.OnTriggerUnlimitedHeartInGameplay += Hide;
    }

    protected override void OnDisable()
    {
        ConnectivityManager.InstanceOrNull?.OnConnectivityChange -= FollowConnectivity;
        Heart.OnTriggerUnlimitedHeartInGameplay -= Hide;
        base.OnDisable();
    }

    protected override void OnUpdate()
    {
        if (!isCounting)
            return;

        // GetHeart also adds hearts that have come due, so waiting alone can close the dialog.
        // ShowCountdown may then read the stored count.
        if (Heart.GetHeart() >= EnoughHearts)
            Hide();
        else
            ShowCountdown();
    }

    private static void ReceiveAdvertHearts(bool isRewarded)
    {
        if (!isRewarded)
            return;

        var hearts = GameDefinesData.Ins.AmountIncreaseHeartByUseAds;
        TrackingManager.I.CountAdView();
        Heart.IncreaseHeart(hearts);
        BoosterTrackingHelper.TrackClaim(ItemType.Heart, hearts, ItemIDSource.HeartReward);
    }

    private void FollowConnectivity(bool isOnline, string error) => UpdateDisplayForInternetState(isOnline);

    private void ShowCountdown()
    {
        var now = (Hearts: Heart.HeartCount, Seconds: Utils.WholeSecondsLeft(Heart.GetSecondsToNextHeart()));
        if (now != shown)
            Panel.ShowHearts((shown = now).Hearts, Heart.TimeToNextHeartString());
    }
}
