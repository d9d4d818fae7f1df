namespace Brimvale.Engine;

/// <summary>A distance in from each edge of a rectangle. A single number stands for the same all round.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public Insets(float sides, float topAndBottom)
        : this(sides, topAndBottom, sides, topAndBottom)
    {
    }

    /// <summary>The width and the height that the edges take up together.</summary>
    public Vector2 Total => new(Left + Right, Top + Bottom);

    public static implicit operator Insets(float all) => new(all, all);

    public Rect Shrink(Rect rect) => Rect.FromCorners(rect.Min + new Vector2(Left, Bottom), rect.Max - new Vector2(Right, Top));
}
