/*
 * Scatters, swells and shrinks a glint round its first recorded place, and keeps the running
 * sequence where subclasses can reach it.
 */
namespace Brimvale.Meta;

/// <summary>A glint that plays once when asked and then hides its node.</summary>
public abstract class Sparkle : Component
{
    /// <summary>
    /// Taken at the first play only, because each play moves the glint and shrinks it to nothing,
    /// which later ones must not start from.
    /// </summary>
    private (Vector2 Position, Vector2 Size)? original;

    public Flare Flare { get; init; } = new();

    protected Sequence? Running { get; private set; }

    public void DoAnim()
    {
        var glint = (UiNode)Node;
        var (position, size) = original ??= (glint.AnchoredPosition, glint.Size);

        (glint.IsActive, glint.Scale) = (true, Vector3.One);
        Flare.Scatter(glint, position);
        Running = Tween.Sequence()
            .Append(glint.TweenSize(size * Flare.RandomSize(), SharedRandom.Value * Flare.duration))
            .Append(glint.TweenSize(Vector2.Zero, Flare.duration))
            .Unscaled()
            .For(glint)
            .OnComplete(() => glint.IsActive = false);
    }
}
