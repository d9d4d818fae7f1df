namespace Brimvale.Meta;

/// <summary>
/// A full-screen explanation whose pieces pop in one after another. A tap dismisses it once they are all there.
/// </summary>
public class InfoOverlay : Component
{
    private const float AnimationDuration = 0.125f;
    private const float Stagger = 1.5f * AnimationDuration;
    private const float FadeInTime = 0.5f;
    private const float StepIconSize = 250;

    private bool isPlaying = true;

    /// <summary>Raised when it has faded out.</summary>
    public event Action? OnSelfClickEvent;

    /// <summary>Covers the screen.</summary>
    public required Button selfBtn { get; init; }

    /// <summary>In the order in which they pop in.</summary>
    public required UiNode[] contents { get; init; }

    /// <summary>Opens it over all dialogs and popups, on a canvas that is destroyed when it has been dismissed.</summary>
    public void Open()
    {
        var canvas = Canvas.Create("Info", DrawOrder.InfoOverlays).With(Node);
        Scenes.Active.Add(canvas);
        OnSelfClickEvent += () => canvas.Destroy();
        OnEnter();
    }

    public virtual void OnEnter() => PlayAnimation();

    public void PlayAnimation()
    {
        isPlaying = true;
        selfBtn.KillTweens();
        selfBtn.Group.Alpha = 0;

        var entrance = Tween.Sequence().Append(selfBtn.Group.TweenFade(1, FadeInTime));
        foreach (var (index, piece) in contents.Index())
        {
            piece.SetScale(0);
            entrance.Insert(FadeInTime + Stagger * (index + 1), piece.TweenScale(1, 2 * AnimationDuration).Ease(Ease.OutBack));
        }

        entrance.InsertCallback(FadeInTime + Stagger * contents.Length, () => isPlaying = false).Unscaled().For(selfBtn);
    }

    public void OnExit()
    {
        if (isPlaying)
            return;

        isPlaying = true;
        selfBtn.Group.TweenFade(0, 2 * AnimationDuration).Unscaled().OnComplete(() => OnSelfClickEvent?.Invoke());
    }

    /// <summary>A picture on beams of light, with a caption beside it.</summary>
    public static UiNode Step(UiNode picture, string caption) => Kit.Row(Theme.Gap,
        Kit.Box(StepIconSize, StepIconSize, Kit.Rays(1.7f * StepIconSize), picture),
        Kit.Paragraph(caption, Theme.Heading).Wide(560));

    public static UiNode Step(string icon, string caption) => Step(Kit.Icon(icon, StepIconSize), caption);

    /// <summary>Stands pieces under a title on a dark ground, and gives back everything that is to pop in.</summary>
    public static (Button Ground, UiNode[] Pieces) Compose(string title, params UiNode[] pieces)
    {
        UiNode[] all = [Kit.Cheer(title), .. pieces, Kit.Text("Tap to continue", Theme.Heading.Colored(Tone.Gold.Light))];
        var ground = Kit.Veil().Tinted(Theme.Midnight.WithAlpha(0.97f)).With(Kit.Column(2 * Theme.Gap, all));
        return (ground.Named("InfoOverlay"), all);
    }

    protected override void OnCreate() => selfBtn.Clicked += OnExit;
}
