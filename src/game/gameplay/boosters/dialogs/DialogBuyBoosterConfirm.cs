/*
 * Sells the pack held in buyData, which Show(booster) fills and the click, tracking and return
 * steps all read. Callers choose the screen with SetScreen, since screenOpen decides which dialog
 * comes back. With enough coins, control runs from OnClick_BuyBooster through the counter's
 * animation to OnPaid, then through hiding to OnBuySuccess. With too few, the shop opens instead
 * and nothing is granted.
 */
namespace Brimvale.Gameplay;

/// <summary>Sells one pack of a booster for coins, and then returns to whichever screen asked for it.</summary>
public sealed partial class DialogBuyBoosterConfirm : UIDialogBase
{
    private const float CountDownTime = 0.2f;
    private const float HideDelay = 0.1f;

    private BuyData buyData;

    public enum ScreenOpen
    {
        GamePlay,
        StartLevel,
        FailLevel,
    }

    public required BoosterShowcase Showcase { get; init; }

    public required TextButton BuyButton { get; init; }

    public required Button CloseButton { get; init; }

    public required Button AddCoinButton { get; init; }

    public required CoinDisplayController Coins { get; init; }

    public ScreenOpen screenOpen { get; set; }

    /// <summary>The dialog that opened this one; none for the level's own buttons.</summary>
    private PreBoosterDialog? Opener => screenOpen switch
    {
        ScreenOpen.StartLevel => DialogManager.Get<DialogStartLevel>(),
        ScreenOpen.FailLevel => DialogManager.Get<DialogLevelFailed>(),
        _ => null,
    };

    public void SetScreen(ScreenOpen screen) => screenOpen = screen;

    public void Show(EBooster booster)
    {
        UpdateBoosterConfirmBuy(booster);
        Show();
    }

    public void UpdateBoosterConfirmBuy(EBooster booster)
    {
        // Price and amount are read once here, so the price on the button is also the one that is
        // charged.
        buyData = new BuyData(booster, BoosterDataSO.Ins.GetPrice(booster), BoosterDataSO.Ins.GetInitAmount(booster));
        Showcase.Show(booster);
        UpdateTxtCoinAmount(buyData.price);
    }

    public void UpdateTxtCoinAmount(int price) => BuyButton.WithPrice($"{price}");

    public void ShowShopDialog() => PopupManager.I.OpenShopForCoins(GameDefinesData.BoosterTrackingStr(buyData.booster));

    [EventListen(EventScopes.ClosePopupShop)]
    public void OnClosePopupShop() => Coins.UpdateCoinQuantity();

    protected override void OnCreate()
    {
        BuyButton.Clicked += OnClick_BuyBooster;
        CloseButton.Clicked += OnClickClose;
        AddCoinButton.Clicked += ShowShopDialog;
    }

    protected override void SetupBeforeShow()
    {
        // Paired with UnRegister in OnHideBegin, so the shop's closing is heard only while this
        // dialog is up, and coins bought there appear in the counter.
        EventDispatch.Register(this);
        AudioManager.Play(SoundDefines.PopupBuyBooster);
        Coins.UpdateCoinQuantity();
        base.SetupBeforeShow();
    }

    protected override void OnHideBegin()
    {
        EventDispatch.UnRegister(this);
        base.OnHideBegin();
    }

    private void OnClick_BuyBooster()
    {
        // A balance equal to the price is enough: at a price of 300, 300 coins buy the pack and
        // 299 open the shop.
        if (UserProfileData.Ins.GetCoin() < buyData.price)
        {
            ShowShopDialog();
            Opener?.IsComeFromBuyBooster = false;
            return;
        }

        OVGameManager.AddBoosterAmount(buyData.booster, buyData.amount);
        BoosterTrackingHelper.TrackBuyBooster(buyData.booster, screenOpen, buyData.amount, buyData.price);
        // The counter takes a moment to run down before the dialog hides, and a second tap in that
        // time would buy another pack.
        BlockTaps(true);
        UserProfileData.Ins.IncreaseCoin(-buyData.price);
        // The coins are already deducted, so this only animates the number and then calls OnPaid
        // to carry on.
        Coins.AnimChangeCoinNumber(-buyData.price, CountDownTime, OnPaid);
    }

    private void OnPaid()
    {
        ViewManager.I.RefreshCoins();
        if (OVGameManager.IsInGamePlaying)
            UIGameplay.Ins.animBuyBooster.StartAnimation(buyData);

        // Added before hiding is scheduled, so the opener returns only once this dialog has gone.
        onHideEnd += OnBuySuccess;
        Tween.After(HideDelay, Hide).Unscaled().For(this);
    }

    private void OnBuySuccess()
    {
        // Opener is null for the level's own buttons, and then neither call happens.
        Opener?.Show();
        Opener?.StartAnimation(buyData);
    }

    /// <summary>The other two openers listen for the end of hiding themselves.</summary>
    private void OnClickClose()
    {
        if (screenOpen == ScreenOpen.StartLevel)
            onHideEnd += () => DialogManager.Instance.ShowDialog<DialogStartLevel>();

        Hide();
    }

    /// <summary>One purchase: so many of a booster for so many coins.</summary>
    public readonly record struct BuyData(EBooster booster, int price, int amount);
}
