/*
 * Grants a surprise gift and then shows it. Both claim buttons end in OnFreeClicked, which lets
 * dailyResetFreeCoin settle the claim and call back either GiveGift or the offline notice.
 * GiveGift draws the gift and hands it over before any display starts, so the animation never
 * decides what the player owns. How the gift is shown then depends on where the player is: the
 * popup adds a floating notice, a level applies the grant at once, and elsewhere the resources
 * fly.
 */
namespace Brimvale.Meta;

// The surprise gifts: one free in each period, and a few more for adverts.
public sealed partial class ShopContentController
{
    public const string FreeCoinKey = "FreeCoin";
    public const string FreeCoinCount = "FreeCoinCount";
    public const string VideoCoinKey = "VideoCoin";
    public const string VideoCoinCount = "VideoCoinCount";

    private const float SlideHomeTime = 0.3f;
    /// <summary>
    /// Slightly longer than SlideHomeTime, 0.31 against 0.3, so that the flight starts once the
    /// slide to the home view is over.
    /// </summary>
    private const float FlightDelay = 0.31f;

    public static string RewardCoinMotive { get; set; } = "";

    public required DailyResetFreeCoin dailyResetFreeCoin { get; init; }

    /// <summary>Floats up from the gift's card.</summary>
    public required GiftNotice GiftMessage { get; init; }

    public static void DeleteFreeAndAdCoinData() =>
        Array.ForEach([FreeCoinCount, FreeCoinKey, VideoCoinCount, VideoCoinKey], Prefs.Delete);

    public void SetupFreeCoin() => dailyResetFreeCoin.Setup(FreeCoinKey, FreeCoinCount, timeServer: true);

    public void UpdateFunction() => dailyResetFreeCoin.UpdateData();

    public void ValidateState() => dailyResetFreeCoin.ValidateState();

    public void PlayAnimNoInternet() => GiftMessage.Play("offline", "Not available right now");

    /// <summary>
    /// Runs before OnFreeClicked on the advert button, so the motive is set by the time the claim
    /// starts. A motive that is already set is kept; SetupOnHideShop empties it again.
    /// </summary>
    public void OnVideoClicked()
    {
        GameEventLog.sessionFlag = false;
        if (RewardCoinMotive == "")
            RewardCoinMotive = DailyResetFreeCoin.AdvertPlacement;
    }

    public void OnFreeClicked()
    {
        if (RealTimeManager.IsRealTimeAvailable)
            dailyResetFreeCoin.Claim(GiveGift, onFailed: PlayAnimNoInternet);
        else
            PlayAnimNoInternet();
    }

    /// <summary>
    /// Called back by dailyResetFreeCoin.Claim, and not directly by a button.
    /// </summary>
    private void GiveGift(ItemIDSource source)
    {
        var gift = SurpriseBox.GetRandomGift();
        var bundle = SurpriseBox.ToAnimateResource(gift);

        // With no source, the grant is not reported as a purchase.
        Checkout.HandOver(bundle, new SaleTerms { Source = ItemIDSource.Error });
        bundle.TrackClaim(source);

        if (location == ShopLocation.Popup)
            Announce(gift, bundle);

        var flights = ResourcesAnimationController.I;
        if (ViewManager.I.IsInGameView)
        {
            EventDispatch.RaiseEvent(EventScopes.UpdateBooster);
            PopupShopConfirm.ShowGrantInLevel();
        }
        else if (bundle.Coin > 0)
        {
            // Coins can fly from the view that is showing; the other gifts first need the home
            // view.
            flights.StartAnimation();
        }
        else
        {
            ViewManager.I.ChangeToView(ViewID.Home, SlideHomeTime);
            Tween.After(FlightDelay, flights.StartAnimation).Unscaled();
        }
    }

    private void Announce(ChestReward gift, AnimateResource bundle)
    {
        var icon = gift.Booster is { } booster ? BoosterDataSO.Ins.GetData(booster).sprite
            : bundle.Coin > 0 ? "coin" : "heart-infinite";
        // A gift of 15 that fills one of the four minute fields reads "+15 minutes"; with all four
        // at zero it reads "+15".
        var isTimed = bundle.HeartMinute + bundle.MagicWandMinute + bundle.ExtraTimeMinute + bundle.CrystalBallMinute > 0;
        GiftMessage.Play(icon, isTimed ? $"+{gift.amount} minutes" : $"+{gift.amount}");
    }
}
