namespace Brimvale.App;

/// <summary>A feedback that pushes its graphic down like a key, and may tint and scale it.</summary>
public abstract class KeyFeedback : PressFeedback
{
    protected const float AnimationDuration = 0.1f;

    private Vector2 originPos;
    private (Graphic Graphic, Color Color)[] tints = [];

    public bool isShadowLike { get; init; } = true;

    public float yOffset { get; init; } = 22;

    protected override void OnStart()
    {
        if (graphic is null && isShadowLike)
            Log.Error($"{Node.Parent?.Name}");

        originPos = graphic?.AnchoredPosition ?? default;
    }

    /// <summary>Notes the colours to return to: of these graphics, or of all below the node if none is given.</summary>
    protected void PrepareTints(IReadOnlyList<Graphic> listed) =>
        tints = [.. (listed.Count > 0 ? listed : Node.SelfAndDescendants().OfType<Graphic>()).Select(each => (each, each.Color))];

    protected void Shift(bool isDown)
    {
        if (isShadowLike)
            graphic?.AnchoredPosition = originPos - new Vector2(0, isDown ? yOffset : 0);
    }

    protected void Tint(Func<Color, Color> fromRest, bool isInstant = false, bool isUnscaled = false)
    {
        foreach (var (tinted, rest) in tints)
        {
            if (isInstant)
                tinted.Color = fromRest(rest);
            else
                tinted.TweenColor(fromRest(rest), AnimationDuration).Unscaled(isUnscaled);
        }
    }
}
