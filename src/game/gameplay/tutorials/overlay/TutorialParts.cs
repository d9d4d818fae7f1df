namespace Brimvale.Gameplay;

/// <summary>What the tutorials' overlays are made of.</summary>
public static class TutorialParts
{
    /// <summary>The share of the light that a veil takes away.</summary>
    public const float Dim = 0.95f;

    /// <summary>How far above the top of what it points at an arrow stands.</summary>
    public const float ArrowRise = 100;

    private const float Gamma = 2.2f;
    private const float ArrowSize = 140;
    private const float ArrowBob = 40;
    private const float ArrowBobSeconds = 0.9f;

    /// <summary>How far above its middle a bobbing arrow reaches.</summary>
    public const float ArrowReach = ArrowSize / 2 + ArrowBob;
    private const float PopSeconds = 0.25f;
    private const float TailRoom = 46;
    private const float ButtonDelayFade = 0.2f;

    /// <summary>A veil that takes a share of the light. Canvases blend encoded colours, so its alpha is lower.</summary>
    public static Color VeilColor(float dim) => Color.Black.WithAlpha(1 - MathF.Pow(1 - dim, 1 / Gamma));

    /// <summary>A layer that is drawn even above what the board lifts out of the veil.</summary>
    public static UiNode Front(params ReadOnlySpan<Node> children) => Canvas.Create("Front", DrawOrder.Tutorials).With(children);

    public static SpeechBubble Bubble(string text = "")
    {
        var bubble = Kit.Bubble(text, Theme.PanelWidth);
        bubble.Label.Style = Theme.Subheading;
        return bubble;
    }

    /// <summary>An arrow that points down at a button of a lesson, bobbing above it in real time.</summary>
    public static UiNode Arrow()
    {
        var arrow = Kit.Icon("pointer-arrow", ArrowSize).Named("Arrow").At(0, 0);
        var bob = new Clip("bob", ArrowBobSeconds) { Loops = true }
            .Track(y => arrow.AnchoredPosition = new Vector2(0, y), (0, 0f), (ArrowBobSeconds / 2, ArrowBob), (ArrowBobSeconds, 0f));

        return Kit.Box(0, 0, arrow).With(new ClipPlayer(bob) { PlayOnEnable = bob.Name, IsUnscaled = true });
    }

    public static TextButton ConfirmButton() =>
        Kit.Button("Got it!", size: ButtonSize.Medium).At(Anchor.Bottom, 0, 225).Inactive();

    /// <summary>Stands a bubble above a point of the screen, or else below it, and keeps it within the screen.</summary>
    public static SpeechBubble PointAt(this SpeechBubble bubble, Vector2 point, bool fromBelow = false)
    {
        var reach = Screen.Center.X - Theme.ScreenMargin - bubble.Width / 2;
        var offset = point.X - Screen.Center.X;
        var x = Math.Clamp(offset, -reach, reach);
        var tail = Math.Clamp(offset - x, 2 * TailRoom - bubble.Width / 2, bubble.Width / 2 - 2 * TailRoom);
        var rise = (bubble.Height / 2 + TailRoom) * (fromBelow ? -1 : 1);

        bubble.Tail.IsActive = true;
        bubble.At(Anchor.Bottom, x, Math.Min(point.Y + rise, Screen.Height - bubble.Height));
        return fromBelow ? bubble.PointUp(tail) : bubble.PointDown(tail);
    }

    public static void PopIn(this Node node)
    {
        node.KillTweens();
        (node.IsActive, node.Scale) = (true, Vector3.Zero);
        node.TweenScale(1, PopSeconds).Ease(Ease.OutBack).Unscaled();
    }

    /// <summary>Fades a button in after a delay in real seconds. It takes taps once it is fully there.</summary>
    public static Tween Reveal(this TextButton button, float delay) => Tween.Sequence().Unscaled().For(button)
        .InsertCallback(delay, () => (button.Group.Alpha, button.Group.Interactable, button.IsActive) = (0, false, true))
        .Insert(delay, Tween.Value(0, 1, ButtonDelayFade, alpha => button.Group.Alpha = alpha))
        .OnComplete(() => button.Group.Interactable = true);

    public static void Withdraw(this TextButton button)
    {
        Tween.KillAll(button);
        button.IsActive = false;
    }
}
