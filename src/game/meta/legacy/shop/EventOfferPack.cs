/*
 * The Show methods set a card's state at once, and the DoAnim methods move it on from the state it
 * is in. DoAnimActive only takes off the padlock and enables the button, so it expects a card that
 * is not yet done. DoAnimDone ends with the same look that ShowDonePart sets.
 */
namespace Brimvale.Meta;

/// <summary>One card of a chain of offers: locked, on sale or bought.</summary>
public sealed class EventOfferPack(Picture lockImage, Picture doneImage, Picture check, TextButton purchaseButton) : Component
{
    private const float DoneAlpha = 0.9f;
    private const float FadeTime = 0.3f;

    public TextButton PurchaseButton => purchaseButton;

    public static EventOfferPack Create(string productId, string sprite)
    {
        var buy = BuyButton.Create(productId, ButtonSize.Tiny).Pin(Anchor.Bottom, 0, 34);
        var padlock = Kit.Icon("lock", 100).At(Anchor.TopRight, -40, -40);
        var (done, check) = (Kit.Picture(CardStyle.Green.Sprite, 320, 400), Kit.Icon("check", 170));
        return Kit.Picture(CardStyle.Cream.Sprite, 320, 400)
            .With(Kit.Icon(sprite, 220).At(0, 60), buy, padlock, done, check)
            .Add(new EventOfferPack(padlock, done, check, buy));
    }

    public void ShowLockPart() => Show(isLocked: true, isDone: false);

    public void ShowActivePart() => Show(isLocked: false, isDone: false);

    public void ShowDonePart() => Show(isLocked: false, isDone: true);

    public void DoAnimActive() => (purchaseButton.IsActive, lockImage.IsActive) = (true, false);

    public void DoAnimDone()
    {
        (purchaseButton.IsActive, doneImage.IsActive, check.IsActive) = (false, true, true);
        (doneImage.Alpha, check.Alpha) = (0, 0);
        // The check starts invisible at twice its size, waits 0.3 s for the green cover to fade
        // in, then shrinks into place by 0.6 s.
        check.SetScale(2);

        doneImage.TweenFade(DoneAlpha, FadeTime);
        check.TweenFade(1, FadeTime).Delay(FadeTime);
        check.TweenScale(1, FadeTime).Delay(FadeTime).Ease(Ease.OutBack);
    }

    /// <summary>
    /// Only a bought card loses its buy button; a locked one keeps it active.
    /// </summary>
    private void Show(bool isLocked, bool isDone)
    {
        // Tweens left from DoAnimDone would go on changing the alpha and scale set below, so they
        // are stopped first.
        doneImage.KillTweens();
        check.KillTweens();
        (check.Alpha, check.Scale, doneImage.Alpha) = (1, Vector3.One, DoneAlpha);
        (lockImage.IsActive, doneImage.IsActive, check.IsActive, purchaseButton.IsActive) = (isLocked, isDone, isDone, !isDone);
    }
}
