namespace Brimvale.App;

/// <summary>
/// Offers to play on in a level that is about to be lost: once ever for free, and after that for coins or an advert. Closing it
/// shows what would be lost; closing it again takes the heart and leads to <see cref="DialogLevelFailed"/>.
/// </summary>
public abstract class ContinueDialog : UIDialogBase
{
    public required ContinueView View { get; init; }

    /// <summary>Whether this showing is the free one.</summary>
    protected bool IsFree { get; private set; }

    protected abstract Terms Offer { get; }

    protected abstract bool IsFirstLoss { get; }

    protected virtual bool OffersAdvert => true;

    /// <summary>Whether the piggy bank holds enough to be offered beside the dialog.</summary>
    protected virtual bool OffersPiggyBank => PiggyBankController.CanBuy();

    [EventListen(EventScopes.ClosePopupShop)]
    public void OnClosePopupShop() => View.Coins.UpdateCoinQuantity();

    public void OnClickAdsBlock() => View.Message.Play();

    public abstract void UpdateDisplayForInternetState(bool isConnected);

    /// <summary>Lets the level go on, as a free or a paid continue does.</summary>
    protected abstract void Continue();

    protected abstract void ContinueAfterAdvert();

    protected abstract void UseUpFreeContinue();

    /// <summary>Raises what the player ran out of above the dim, or puts it back.</summary>
    protected abstract void Highlight(bool isOn);

    protected virtual void OnAdvertFailed()
    {
    }

    protected virtual void OnLossShown()
    {
    }

    protected override void OnCreate()
    {
        View.Coin.WithPrice($"{Offer.Price}");
        View.Free.Clicked += OnClickFree;
        View.Coin.Clicked += OnClickUseCoin;
        View.Advert.Clicked += OnClickAds;
        View.BlockedAdvert.Clicked += OnClickAdsBlock;
        View.Panel.CloseButton.Clicked += OnClickClose;

        View.PiggyBank.EventColectedProgressStarted += () => BlockTaps(true);
        View.PiggyBank.EventColectedProgressCompleted += ShowCollected;
        GameManager.I.EventInternetConnectedChange += UpdateDisplayForInternetState;
    }

    protected override void OnDestroy() => GameManager.instance?.EventInternetConnectedChange -= UpdateDisplayForInternetState;

    protected override void SetupBeforeShow()
    {
        EventDispatch.Register(this);
        AudioManager.Play(Offer.Sound);
        GameEventLog.TrackEventLevelEnd(false, Offer.LevelEndPlacement);

        IsFree = IsFirstLoss;
        View.Difficulty.RefreshAsTag();
        View.ShowOffer(IsFree, OffersAdvert, OffersPiggyBank);
        View.Lost.Refresh();
        View.Coins.UpdateCoinQuantity();
        UpdateDisplayForInternetState(ConnectivityManager.Instance.IsConnected);

        if (IsFree)
        {
            DialogManager.Instance.ChangeCanvasMode();
            Highlight(true);
        }

        base.SetupBeforeShow();
    }

    protected override void OnHideBegin()
    {
        EventDispatch.UnRegister(this);
        if (IsFree)
        {
            DialogManager.Instance.ChangeCanvasDefaultMode();
            Highlight(false);
        }

        base.OnHideBegin();
    }

    private void OnClickFree()
    {
        PlayOn(Continue);
        UseUpFreeContinue();
    }

    private void OnClickUseCoin()
    {
        if (UserProfileData.Ins.GetCoin() < Offer.Price)
        {
            PopupManager.I.OpenShopForCoins(Offer.PurchaseSource);
            return;
        }

        UserProfileData.Ins.IncreaseCoin(-Offer.Price);
        PlayOn(Continue);
    }

    private void OnClickAds()
    {
        BlockTaps(true);
        AdsManager.I.ShowRewardVideo(OnAnswered, Offer.AdvertPlacement);

        void OnAnswered(bool isRewarded)
        {
            BlockTaps(false);
            if (isRewarded)
                PlayOn(ContinueAfterAdvert);
            else
                OnAdvertFailed();
        }
    }

    private void PlayOn(Action resume)
    {
        DialogManager.Instance.FadeBgVisibility(false);
        resume();
        Hide();
    }

    private void OnClickClose()
    {
        if (View.IsOfferShown)
        {
            View.ShowLoss();
            GuardTaps();
            OnLossShown();
        }
        else if (RemoteConfigUtils.IsShowInterWhenCloseFail())
        {
            BlockTaps(true);
            AdsManager.I.ShowInterstitial(_ => NextState(), "inter_failed", showLoading: true);
        }
        else
        {
            NextState();
        }
    }

    private void NextState()
    {
        LostItems.Charge(Offer.HeartSink);

        var failed = DialogManager.Get<DialogLevelFailed>();
        failed.ReasonFail = Offer.Reason;
        onHideEnd += failed.Show;
        Hide();
    }

    private void ShowCollected(int coins)
    {
        UiParticles.Burst("coin-burst", View.Root).Position = View.PiggyBank.Node.Position;
        View.Coins.Node.IsActive = true;
        View.Coins.AnimIncreaseCoinWithEfx(coins, () => BlockTaps(false), withDisable: false);
    }

    /// <summary>What tells the two dialogs apart, beside their behaviour.</summary>
    protected sealed record Terms(
        EReasonFail Reason,
        int Price,
        int Sound,
        ItemIDSink HeartSink,
        string LevelEndPlacement,
        string PurchaseSource,
        string AdvertPlacement);
}
