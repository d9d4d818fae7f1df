/*
 * Animates a purchased pack into its HUD button. StartAnimation stores the purchase and queues two
 * steps, the flight and then the lifting of the screen shield. PlayAnimBooster pauses the timer,
 * raises both status flags and calls Fly once per offset; each sequence ends in Land, which
 * updates the count, and the last landing resumes the timer. UIGameplay must exist by then, since
 * the button and its count are reached through it.
 */
namespace Brimvale.Gameplay;

/// <summary>After a purchase in a level, flies three icons into the booster's button while the clock stands.</summary>
public sealed class AnimBuyBooster : Component
{
    private const string ShieldName = nameof(StartAnimation);
    private const float IconSize = 230;
    private const float AppearStagger = 0.2f;
    private const float FlightStagger = 0.3f;
    private const float FadeInDelay = 0.3f;
    private const float FadeInSeconds = 0.2f;
    private const float HopTime = 0.79f;
    private const float HopSeconds = 0.07f;
    private const float HopHeight = 50;
    private const float FlightSeconds = 0.4f;
    private const float ShownScale = 1.12f;
    private const float LandingScale = 0.7f;
    private const float Punch = 0.1f;
    private const float PunchSeconds = 0.1f;

    private static readonly float[] IconOffsets = [0, 40, -40];

    private DialogBuyBoosterConfirm.BuyData buyData;
    /// <summary>
    /// Falls at the first landing, whereas IsInAnimBuyBooster holds until the last one.
    /// </summary>
    private bool innerAnimationStatus;

    public static event Action? OnBoosterAppear;

    public static event Action? OnBoosterHitAnimTarget;

    /// <summary>The board takes no taps meanwhile.</summary>
    public static bool IsInAnimBuyBooster { get; private set; }

    public required GamePlayAnimationQueue animationQueueController { get; init; }

    public static AnimBuyBooster Create()
    {
        var queue = new GamePlayAnimationQueue();
        return Kit.Layer("BoughtBoosters").With(queue).Add(new AnimBuyBooster { animationQueueController = queue });
    }

    public void StartAnimation(DialogBuyBoosterConfirm.BuyData purchase)
    {
        buyData = purchase;
        // The lambda lets the queue read the flag as it stands at each call, not the value it has
        // now.
        animationQueueController.AddAnimation(() => innerAnimationStatus, PlayAnimBooster, 0);
        animationQueueController.AddAnimation(() => false, () => ScreenShield.I.DisableShield(ShieldName), 0);
        animationQueueController.StartAnimation();
    }

    public void PlayAnimBooster()
    {
        // Any other booster leaves here with the clock running and both flags untouched.
        if (buyData.booster is not (EBooster.Undo or EBooster.Loupe or EBooster.Shuffle or EBooster.FreezeTime))
            return;

        TimerGameplay.PauseTimer();
        innerAnimationStatus = IsInAnimBuyBooster = true;
        UIGameplay.Ins.SetTextItemAnim(buyData.booster, buyData.amount);

        for (var index = 0; index < IconOffsets.Length; index++)
            Fly(index, UIGameplay.Ins.ButtonOf(buyData.booster), buyData.amount);
    }

    /// <summary>Drops the icons that are under way. What was bought is in the stock already.</summary>
    public void Stop()
    {
        // Killing the sequences before removing the icons keeps their callbacks from running, so
        // no Land call follows and both flags have to be cleared here.
        Tween.KillAll(this);
        Node.RemoveAllChildren();
        innerAnimationStatus = IsInAnimBuyBooster = false;
    }

    private void Fly(int index, IngameButtonItem button, int packSize)
    {
        var icon = Node.AddChild(new Picture(button.Slot.Icon.Sprite!) { Alpha = 0, Scale = Vector3.Zero });
        icon.Sized(IconSize).At(IconOffsets[index], 0).MoveToFirst();

        // Icon 0 hops at 0.79 s and lands at 0.79 + 0.07 + 0.4 = 1.26 s; the stagger of 0.3 s puts
        // the others at 1.56 and 1.86 s, so they land in index order, which the count in Land
        // relies on.
        var (appear, hop) = (AppearStagger * index, HopTime + FlightStagger * index);
        Tween.Sequence().For(this)
            .InsertCallback(appear, () => OnBoosterAppear?.Invoke())
            .Insert(appear + FadeInDelay, icon.TweenScale(ShownScale, FadeInSeconds).Ease(Ease.OutBack))
            .Insert(appear + FadeInDelay, icon.TweenFade(1, FadeInSeconds))
            .Insert(hop, icon.TweenAnchored(new Vector2(0, HopHeight), HopSeconds))
            .Insert(hop + HopSeconds, icon.TweenMove(button.Slot.WorldCenter, FlightSeconds).Ease(Ease.InQuad))
            .Insert(hop + HopSeconds, icon.TweenScale(LandingScale, FlightSeconds))
            .OnComplete(() =>
            {
                icon.Destroy();
                Land(index, button, packSize);
            });
    }

    private void Land(int index, IngameButtonItem button, int packSize)
    {
        var isLast = index == IconOffsets.Length - 1;
        // The number passed is what remains in the air: a pack of 5 gives 4, 3 and then 0, the
        // last icon standing for everything left.
        UIGameplay.Ins.SetTextItemAnim(button.itemIndex, isLast ? 0 : packSize - index - 1);

        UiParticles.Burst("hit-sparkle", button.Slot);
        button.imgGlow.IsActive = true;
        button.Slot.PunchScale(Punch, PunchSeconds).OnEnd(() => button.imgGlow.IsActive = false);
        OnBoosterHitAnimTarget?.Invoke();

        innerAnimationStatus = false;
        if (!isLast)
            return;

        IsInAnimBuyBooster = false;
        TimerGameplay.Resume();
    }
}
