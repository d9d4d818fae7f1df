namespace Brimvale.Meta;

/// <summary>A strip along the bottom of a screen that advertises an offer, and slides away once that has been bought.</summary>
public abstract class BannerController : Component
{
    /// <summary>The strip in use.</summary>
    public abstract UiNode RectTransform { get; }

    protected abstract bool IsDue { get; }

    public bool TryToShow()
    {
        var isDue = IsDue;
        if (isDue)
            Show();
        else
            Hide();

        return isDue;
    }

    public virtual void Show() => (RectTransform.IsActive, RectTransform.AnchoredPosition) = (true, Vector2.Zero);

    public virtual void Hide() => RectTransform.IsActive = false;

    /// <summary>Takes leave after the purchase.</summary>
    public abstract void Anim();

    public void AdjustHeight(float distance)
    {
        Log.Info("adjust banner height");
        ((UiNode)Node).AnchoredPosition += distance * Vector2.UnitY;
    }

    protected static UiNode Holder(string name, params ReadOnlySpan<Node> strips) =>
        Kit.Box(1000, 240, strips).Named(name).Pin(Anchor.Bottom, 0, 170);

    protected static UiNode Strip(string sprite, string title, UiNode detail, params ReadOnlySpan<Node> buttons) =>
        Kit.ListRow(CardStyle.Bundle, Kit.Icon(sprite, 190), Kit.Column(12, Kit.Text(title, Theme.Text), detail).FillWidth())
            .With(buttons)
            .Sized(1000, 240)
            .Inactive();

    /// <summary>Ends a sequence with the strip's exit, behind a shield, and then lets so many coins fly.</summary>
    protected void SlideAway(Sequence sequence, int? coins)
    {
        var (strip, flights) = (RectTransform, ResourcesAnimationController.I);
        ScreenShield.I.EnableEventShield();
        if (coins is { } amount)
            flights.SetResource(new AnimateResource(Coin: amount));

        sequence.Unscaled()
            .Append(strip.TweenAnchoredX(0.2f * Screen.Width, 0.1f))
            .AppendInterval(0.05f)
            .Append(strip.TweenAnchoredX(-Screen.Width, 0.2f))
            .OnComplete(() =>
            {
                strip.IsActive = false;
                ScreenShield.I.DisableEventShield();
                if (coins is not null)
                    flights.StartAnimation();
            });
    }
}
