/*
 * Shows the piggy bank's contents in a strip and sells them. Collect starts the purchase, and
 * Deliver moves the coins to the player and opens the confirmation. Once that is completed, the
 * gauge drains, the card slides out and the completed event is raised. Disabling the strip stops
 * the motion and restores the card for the next showing.
 */
namespace Brimvale.Meta;

/// <summary>The strip under a lose dialog that sells the piggy bank, and slides away once it has been bought.</summary>
public sealed class PanelPiggyBankProgress(UiNode card, Label title, PiggyBankGauge gauge, Button collect) : Component
{
    private const float Width = 960;
    private const float Height = 230;
    /// <summary>
    /// Further than the strip's width of 960, so the card leaves its box completely.
    /// </summary>
    private const float RangeXForHideAnim = 1100;
    private const float HideAnimDuration = 0.3f;

    /// <summary>
    /// Raised when the purchase is delivered, before any coins move, so a handler still finds the
    /// old balances.
    /// </summary>
    public event Action? EventColectedProgressStarted;

    /// <summary>Raised with the coins that were collected, when the strip has gone.</summary>
    public event Action<int>? EventColectedProgressCompleted;

    public static PanelPiggyBankProgress Create()
    {
        var title = Kit.Text("", Tone.Magic.Text(Theme.Text.Size));
        var gauge = new PiggyBankGauge(400, Theme.Small);
        var collect = BuyButton.Create(IAPDefines.PIGGY_BANK, ButtonSize.Small).Wide(250).Named("CollectPiggyBank");
        var card = Kit.Picture("card-bundle", Width, Height).Blocking().With(
            Kit.Icon("piggy-bank-full", 200).At(Anchor.Left, 124, 16).With(LightEffect.Create(70)),
            title.At(-50, 64),
            gauge.At(-44, -24),
            collect.At(Anchor.Right, -166, 4));

        return Kit.Box(Width, Height, card).Named("PiggyBankStrip").Add(new PanelPiggyBankProgress(card, title, gauge, collect));
    }

    /// <param name="value">The bar's fill, from 0 to 1.</param>
    public void SetProgressDisplay(float value, bool withAnim, Action? eventChangeProgressCompleted) =>
        gauge.Show(value, PiggyBankController.GetPiggybankProgress(), withAnim, eventChangeProgressCompleted);

    protected override void OnCreate() => collect.Clicked += Collect;

    protected override void OnEnable()
    {
        // Read anew at each enabling. The button is also made usable again here, since Deliver
        // switches it off.
        var coins = PiggyBankController.GetPiggybankProgress();
        (title.Text, collect.Interactable) = ($"Collect <sprite=\"Coin\"> {coins.ToNumberFormat()}", true);
        // The cast makes the division give a fraction: a bank at half of MAX fills the bar to 0.5.
        if (coins > 0)
            SetProgressDisplay((float)coins / PiggyBankController.MAX, withAnim: false, null);
    }

    protected override void OnDisable()
    {
        gauge.Stop();
        // Ends a slide that is still running, which would otherwise pull the card away from its
        // reset position.
        card.KillTweens();
        card.AnchoredPosition = Vector2.Zero;
    }

    private void Collect()
    {
        TrackingManager.IAPSource = "banner";
        IAPManager.I.Buy(IAPDefines.PIGGY_BANK, Deliver);
    }

    private void Deliver()
    {
        EventColectedProgressStarted?.Invoke();
        // Kept in a local because the bank is emptied two lines on, while the completed event
        // still needs the amount. With 500 saved, the player gains 500, the bank loses 500 and the
        // event carries 500.
        var coins = PiggyBankController.GetPiggybankProgress();
        UserProfileData.Ins.IncreaseCoin(coins);
        UserProfileData.Ins.IncreasePiggyBank(-coins);

        // The strip stays in view while it drains, and an empty piggy bank must not be sold.
        collect.Interactable = false;
        // Registered before the confirmation opens. The drain therefore starts when the player
        // completes it, and the slide only when the drain has finished.
        PopupShopConfirm.OnCompleteClickCallback += () => SetProgressDisplay(0, withAnim: true, () => SlideAway(coins));
        PopupShopConfirm.Open();
    }

    private void SlideAway(int coins) => card.TweenAnchoredX(RangeXForHideAnim, HideAnimDuration)
        .Ease(Ease.Linear)
        .Unscaled()
        .OnComplete(() => EventColectedProgressCompleted?.Invoke(coins));
}
