/*
 * Rewards a won level: OnEnter counts the stars from the clock, credits them, plays the star and
 * time animations and may show the double pack banner. Choosing a pack goes to Buy, which hands
 * over the contents and opens a confirmation. Input stays shielded from the start of OnEnter until
 * the star animation completes.
 */
namespace Brimvale.Zarnik;

/// <summary>The win popup of the older mode, which pays stars for the time left and offers a double pack.</summary>
public sealed class StateCompliment(ComplimentPanel panel, DoublePackBannerController banner) : GamePopup
{
    private const float ThreeStarShare = 0.6f;
    private const float TwoStarShare = 0.3f;

    private static readonly SaleTerms NoAdsTerms = SaleTerms.InDoublePackPanel with { Source = ItemIDSource.Gameplay };

    public static StateCompliment Create()
    {
        var (veil, panel, banner) = (Kit.Veil(), new ComplimentPanel(), DoublePackBannerController.Create());
        var root = Kit.Layer("Compliment", veil, panel.Frame, banner.Node);
        var popup = root.Add(new StateCompliment(panel, banner)
        {
            moveablePanel = panel.Frame,
            background = veil,
            canvasGroup = root.Group,
        });

        panel.Continue.Clicked += popup.OnHomeClicked;
        banner.Chosen += popup.Buy;
        return popup;
    }

    public override void OnEnter(bool isAnim, bool isSlide)
    {
        ScreenShield.I.EnableEventShield();
        panel.Reset();
        canvasGroup?.Alpha = 1;
        base.OnEnter(isAnim, isSlide);

        var clock = GameManager.I.ClockController;
        // A missing clock gives 0 for both values, which CountStars treats as a level without a
        // time limit.
        var stars = CountStars(clock?.RemainTime ?? 0, clock?.MAXTime ?? 0);
        // At a stored level of 1 the stars are shown but not credited.
        if (GameData.GetCurrentLevel() != 1)
        {
            UserProfileData.Ins.IncreaseStar(stars);
            ViewManager.I.homeView.OnSetStarForHome(stars);
        }

        // The panel can draw only StarCount stars, so a multiplied total is capped here, while the
        // profile receives the full number.
        panel.ShowStars(Math.Clamp(stars, 1, ComplimentPanel.StarCount)).OnComplete(ScreenShield.I.DisableEventShield);
        Run(panel.CountTime(clock?.RemainTime ?? 0));

        if (banner.TryToShow())
            ViewManager.I.ShowCoinInTaskBar();

        GameData.ResetFirstTry();
    }

    public void OnHomeClicked() => panel.Continue.Interactable = false;

    private static int CountStars(float timeLeft, float fullTime)
    {
        var multiplier = Math.Max(HardLevelController.WinHardLevelReward, 1);
        // A win after continuing past time-up earns one star times the multiplier, whatever time
        // is left.
        if (GameManager.I.isTimeUpContinue)
            return multiplier;

        // Also keeps the division below from a zero divisor.
        if (fullTime == 0)
            return ComplimentPanel.StarCount * multiplier;

        // With 20 of 60 seconds left the share is 0.33, which earns 2 stars; a multiplier of 2
        // makes 4, and the bounties make 8.
        var earned = (timeLeft / fullTime) switch { >= ThreeStarShare => 3, >= TwoStarShare => 2, _ => 1 };
        return earned * multiplier * (GridBoxManager.IsDoubledByBounties() ? 2 : 1);
    }

    private void Buy(DoublePackVariant pack) => IAPManager.I.Buy(pack.ProductId, () =>
    {
        var bundle = Checkout.ContentsOf(pack.ProductId);
        // The first pack credits only its coins; the other packs go through the checkout with the
        // no-ads terms.
        if (pack == DoublePackVariant.First)
            GameData.IncreaseCoin(bundle.Coin);
        else
            Checkout.HandOver(bundle, NoAdsTerms);

        ViewManager.I.homeView.UpdateSpecialOffer();
        PopupShopConfirm.OnlyUseCallback = true;
        PopupShopConfirm.OnCompleteClickCallback += banner.Anim;
        PopupShopConfirm.Open();
    });
}
