/*
 * Offers to clear a full tray, and supplies what ContinueDialog needs for that: the terms, the
 * conditions and the effect of each way to play on. Coins and the free offer go through Continue
 * and clear every slot, while an advert goes through ContinueAfterAdvert and clears three toys.
 * Both end in OnRevive, which also deals with a clock that has almost run out.
 */
namespace Brimvale.App;

/// <summary>Shown when the tray is full: playing on sends its newest toys back to the boxes.</summary>
public sealed class DialogOutOfSpace : ContinueDialog
{
    private const int ClearedByAdvert = 3;
    private const int LimitedAdvertsMode = 1;
    private const float AboveTray = 130;

    /// <summary>A clock that ran out along with the space gets this many seconds back.</summary>
    private const float RescueSeconds = 30;

    /// <summary>
    /// Built once with the dialog, so the price is the one that the settings held at that moment.
    /// </summary>
    protected override Terms Offer { get; } = new(
        EReasonFail.OutOfSpace,
        GameDefinesData.Ins.PriceClearBar,
        SoundDefines.PopupOutOfSpace,
        ItemIDSink.OutOfBox,
        LevelEndPlacement: "out_of_move",
        PurchaseSource: "outofbox",
        AdvertPlacement: "");

    protected override bool IsFirstLoss => GameData.LoseOOSFirstTime();

    protected override bool OffersAdvert => GameDefinesData.Ins.CheckCanUseAdsRefill();

    /// <summary>
    /// The free offer leaves the piggy bank out, on top of the base class's own conditions.
    /// </summary>
    protected override bool OffersPiggyBank => base.OffersPiggyBank && !IsFree;

    protected override bool HidesBanner => OffersAdvert;

    public static DialogOutOfSpace Create()
    {
        var view = new ContinueView("OutOfSpace", "Out of space!", "out-of-space", "Clear the tray to play on!")
        {
            FreeY = AboveTray,
        };

        // Both buttons carry the same caption, so swapping them when the connection changes alters
        // only the look.
        view.Advert.Text = view.BlockedAdvert.Text = $"Clear {ClearedByAdvert} toys";
        return view.Root.Add(new DialogOutOfSpace { Content = view.Content, View = view });
    }

    public void OnRevive(int amountItemsRevive)
    {
        GridBoxManager.Ins.ClearBarWithAmount(amountItemsRevive);
        // With 0.4 seconds left the clock gets 30 more; with 12 left it is not touched, and the
        // banner is asked for instead.
        if (TimerGameplay.timeRemain < 1)
            TrayController.Ins.ContinueWithAddTime(RescueSeconds);
        else
            AdsManager.I.ShowBanner();
    }

    public override void UpdateDisplayForInternetState(bool isConnected)
    {
        // Acts only if one of the pair is already shown. Otherwise a change of connection would
        // bring up an advert button in an offer that has none.
        if (View.Advert.IsActive || View.BlockedAdvert.IsActive)
            View.ShowConnection(isConnected);
    }

    protected override void Continue() => OnRevive(TrayController.MAX_SLOT);

    protected override void ContinueAfterAdvert()
    {
        OnRevive(ClearedByAdvert);
        // Only in this mode does an advert use up one of the player's counted turns.
        if (GameDefinesData.Ins.AdsRefillAbilityIndex == LimitedAdvertsMode)
            UserProfileData.Ins.IncreaseAdsTurnReFillOOB(-1);
    }

    protected override void UseUpFreeContinue() => GameData.SetNotLoseOOSFirstTime();

    protected override void Highlight(bool isOn)
    {
        // Lifts the tray while the offer is up and must be undone with false, or the tray stays on
        // the overlay layer.
        if (isOn)
            TrayController.Ins.SetLayerOverlayForTray();
        else
            TrayController.Ins.ResetLayerDefault();
    }

    protected override void OnAdvertFailed() => OnClickAdsBlock();

    protected override void OnLossShown()
    {
        AudioManager.Play(Offer.Sound);
        ReleaseBanner();
        AdsManager.I.ShowBanner();
    }
}
