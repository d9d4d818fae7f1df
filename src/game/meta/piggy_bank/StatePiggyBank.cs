/*
 * Shows the savings, sells them and plays the emptying of the bank. OnEnter draws the stored
 * amount without animation. A tap on the buy button goes through Checkout, which grants the coins,
 * opens the confirmation and only then calls OnPaid. OnPaid leaves a callback on that
 * confirmation, which animates the gauge to the stored amount and, once the gauge has finished,
 * takes the player home and starts the resource animation.
 */
namespace Brimvale.Meta;

/// <summary>The popup that shows what the piggy bank holds and sells it.</summary>
public sealed partial class StatePiggyBank : GamePopup
{
    private const float FlightDelay = 0.1f;

    private PiggyBankInfo? info;

    public static bool ShouldShowWithoutAnim { get; set; }

    public required Picture Piggy { get; init; }

    public required Label Amount { get; init; }

    public required PiggyBankGauge Gauge { get; init; }

    public required Label Content { get; init; }

    public required TextButton IAPEnable { get; init; }

    /// <summary>Lies over the buy button while that is grey, to say why.</summary>
    public required Button FakeButton { get; init; }

    public required FloatingMessage InstructionText { get; init; }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        AudioManager.Play(SoundDefines.PopupHome);
        GameEventLog.TrackIAPShow("piggy", "");
        if (PiggyBankController.CanBuy())
            TimeFromEventHelper.OnEventExecute(StateHome.AutoShowPiggyBank);

        InstructionText.Stop();
        FakeButton.IsActive = !PiggyBankController.CanBuy();
        UpdateDisplayPiggyBankProgress(PiggyBankController.GetPiggybankProgress(), withAnim: false, null);
        UpdatePiggyBankContentText();

        base.OnEnter(isAnim, isSlide);
        ShouldShowWithoutAnim = false;

        if (!GeneralData.Ins.IsShowTutorialPiggy)
        {
            GeneralData.Ins.IsShowTutorialPiggy = true;
            OnClickBtnInfo();
        }

        AdsManager.I.HideBanner();
    }

    public override void OnExit(bool isAnim, bool isSlide)
    {
        base.OnExit(isAnim, isSlide);
        AdsManager.I.ShowBanner();
    }

    public void UpdateDisplayPiggyBankProgress(int value, bool withAnim, Action? eventCompleted)
    {
        // The cast comes before the division, because dividing integers would give 0 for
        // everything below MAX; 3000 coins give 0.5.
        Gauge.Show((float)value / PiggyBankController.MAX, value, withAnim, eventCompleted);
        Amount.Text = Math.Max(value, 0).ToNumberFormat();
        // The broken picture is for a bank that empties before the player's eyes; one that is
        // already empty when the popup opens gets the empty picture.
        Piggy.Sprite = withAnim && value == 0 ? Sprites.Get("piggy-bank-broken") : PiggyBankController.SpriteFor(value);
        // Follows the stored progress, not the value that is being shown.
        IAPEnable.Interactable = PiggyBankController.CanBuy();
    }

    public void OnClickBtnInfo()
    {
        // Keeps a second tap from stacking another overlay on one that is still there.
        if (info.Exists())
            return;

        info = PiggyBankInfo.Create();
        info.Open();
    }

    public void OnCloseClicked() => PopupManager.I.ClosePopup(ID, registerBannerAction: true);

    public void OnFakeButtonClicked() => InstructionText.Play();

    public void OnPiggyBoughtPiggyBank() => Checkout.Sell(IAPDefines.PIGGY_BANK, SaleTerms.InShop(IAPDefines.PIGGY_BANK), OnPaid);

    public void OnPurchasePiggyBank()
    {
        PiggyBankController.OnBought();
        StateManager.I.StateHome.UpdatePiggyBankUI();
    }

    protected override void OnCreate() => InitUIParticles();

    protected override void OnDisable() => Gauge.Stop();

    private static void FlyCoinsHome()
    {
        ViewManager.I.ChangeToView(ViewID.Home);
        PopupManager.I.CloseAllPopups();
        Tween.After(FlightDelay, ResourcesAnimationController.I.StartAnimation).Unscaled();
    }

    /// <summary>
    /// Exactly 6000 coins give the first text, 3000 to 5999 the second and fewer the third. Full is
    /// tested first, because a full bank can be bought too.
    /// </summary>
    private void UpdatePiggyBankContentText() => Content.Text =
        PiggyBankController.IsFull() ? "Piggy Bank is full\nBreak it now for best deal!"
        : PiggyBankController.CanBuy() ? "Break Piggy Bank to collect golds\nor save more golds for best deal!"
        : $"Add at least {PiggyBankController.CAN_BUY} coins to the\nPiggy Bank to buy it at a great deal!";

    private void OnPaid()
    {
        OnPurchasePiggyBank();
        PopupShopConfirm.OnlyUseCallback = true;
        // The progress is read when the callback runs, not here. Checkout has emptied the bank by
        // then, so with nothing saved since, the value is 0 and the animated call shows the broken
        // picture.
        PopupShopConfirm.OnCompleteClickCallback +=
            () => UpdateDisplayPiggyBankProgress(PiggyBankController.GetPiggybankProgress(), withAnim: true, FlyCoinsHome);
    }
}
