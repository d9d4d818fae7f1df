/*
 * Controls the medallions beside the scene: when they show, what a tap does, and the special
 * offer's countdown. Tapped offers pass through OpenTappedOffer, which logs the tap, to OpenOffer;
 * the automatic popups call OpenOffer directly with another source. Removing adverts goes to
 * Checkout without a popup. The two update methods work out visibility afresh at each call, so
 * call them again after anything they test has changed.
 */
namespace Brimvale.App;

// The medallions on either side of the scene.
public sealed partial class StateHome
{
    private const string AutomaticSource = "popup_auto";
    private const string ManualSource = "popup_manual";

    public required Medallion ButtonPiggyBank { get; init; }

    public required Medallion ButtonSpecialOffer { get; init; }

    public required Medallion BeginnerButton { get; init; }

    public required Medallion ButtonRemoveAds { get; init; }

    public required GiftBoxJumpAnimation StarterPackBoxAnimation { get; init; }

    /// <summary>The columns that the medallions stand in. More may be added to them.</summary>
    public required Column LeftButtons { get; init; }

    public required Column RightButtons { get; init; }

    /// <summary>The countdown of the special offer.</summary>
    public Label TimeLeft => ButtonSpecialOffer.Tag.Label;

    /// <summary>What the remove-adverts product does once it is paid for. No button may call it.</summary>
    public static void OnNoAdsBought()
    {
        GameData.SetBoughtAnyBundle();
        AdsManager.I.PurchaseRemoveAds();
    }

    public void OnSpecialClicked() => OpenTappedOffer(PopupID.Special, "specialoffer_tap");

    public void OnStarterClicked() => OpenTappedOffer(PopupID.Starter, "starterpack_tap");

    public void OnPiggyBankClicked() => OpenTappedOffer(PopupID.PiggyBank, "piggybank_tap");

    /// <summary>
    /// Only records the tap. The sale is made by BuyRemoveAds, the second handler on the same
    /// button.
    /// </summary>
    public void OnClickRemoveAdHome() => TrackingManager.I.TrackEvent("clickButton", new() { ["name"] = "removeAdHome" });

    public void OnLeaderboardClicked()
    {
        TrackingManager.I.TrackEvent("leaderboard_tap");
        GameEventLog.sessionFlag = false;
    }

    public void UpdateSpecialOffer()
    {
        ButtonSpecialOffer.IsActive = SpecialOfferController.CanShowSpecialOffer();
        BeginnerButton.IsActive = SpecialOfferController.CanShowSpecialBeginner();
        ButtonRemoveAds.IsActive = !AdsManager.I.IsAdsRemoved;
    }

    public void UpdatePiggyBankUI()
    {
        ButtonPiggyBank.Require<PiggyBankBtn>().UpdatePiggyValue();
        // CurLevel + 1 is the level about to be played, so an unlock level of 10 shows the
        // medallion from CurLevel 9.
        ButtonPiggyBank.IsActive = Profile.CurLevel + 1 >= GameDefinesData.Ins.PiggyBankUnlockLevel;
    }

    private static void OpenOffer(PopupID popup, string source)
    {
        // This is shared state that keeps its value until the next write, so it is set before the
        // popup loads and every way into a purchase must set its own.
        TrackingManager.IAPSource = source;
        PopupManager.I.LoadPopup(popup, hideBanner: false, registerBannerAction: false);
    }

    private static void OpenTappedOffer(PopupID popup, string eventName)
    {
        TrackingManager.I.TrackEvent(eventName);
        OpenOffer(popup, ManualSource);
    }

    /// <summary>
    /// Handlers are added, not replaced, so call this once for each page; a second call would make
    /// one tap open or buy twice.
    /// </summary>
    private void BindButtons()
    {
        PlayButton.Button.Clicked += OnPlayClicked;
        ButtonPiggyBank.Clicked += OnPiggyBankClicked;
        ButtonSpecialOffer.Clicked += OnSpecialClicked;
        BeginnerButton.Clicked += OnStarterClicked;
        ButtonRemoveAds.Clicked += OnClickRemoveAdHome;
        // Handlers run in the order they were added, so the tap is logged before the checkout
        // starts.
        ButtonRemoveAds.Clicked += BuyRemoveAds;
    }

    private void BuyRemoveAds()
    {
        TrackingManager.IAPSource = ManualSource;
        Checkout.SellInShop(IAPDefines.REMOVE_ADS);
    }

    private void UpdateOfferCountdown()
    {
        var offers = SpecialOfferController.I;
        // Runs first so that the time read below is the one this update leaves.
        offers._Update();

        // At zero or below the offer is reset instead of drawn, and the label keeps its last text
        // until a later call finds time remaining.
        if (offers.TimeToNextSpecialOffer > TimeSpan.Zero)
            TimeLeft.Text = Utils.ToTimeFormat(offers.TimeToNextSpecialOffer.TotalSeconds);
        else
            offers.ResetSpecialOffer();
    }
}
