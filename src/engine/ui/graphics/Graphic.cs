namespace Brimvale.Engine;

/// <summary>A node that paints something, before its children do.</summary>
public abstract class Graphic(string name) : UiNode(name)
{
    public Color Color { get; set; } = Color.White;

    /// <summary>This graphic's own opacity; <see cref="UiNode.Group"/> fades its children too.</summary>
    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }

    /// <summary>Whether it paints itself. Its children and its place in a layout are not affected.</summary>
    public bool IsPainted { get; set; } = true;

    public virtual bool IsVisible => IsPainted && Color.A > 0;

    /// <summary>All that it may paint on, in its own space. When that is out of view it is skipped.</summary>
    protected internal virtual Rect PaintedRect => Rect;

    /// <summary>Whether nothing shows through any of its rectangle.</summary>
    protected virtual bool IsOpaque => false;

    /// <summary>Whether it covers the whole screen, so that nothing painted before it need be drawn.</summary>
    internal bool HidesScreen(in UiContext context, in Matrix4x4 toScreen)
    {
        if (!IsOpaque || context.Tint.A < 1 || MathF.Abs(toScreen.M12) > 1e-4f)
            return false;

        var covered = UiContext.BoundsOf(Rect, toScreen).Intersect(context.Window);
        return covered.Width > Screen.Width - 0.5f && covered.Height > Screen.Height - 0.5f;
    }

    protected internal abstract void Paint(in Painter painter);
}
