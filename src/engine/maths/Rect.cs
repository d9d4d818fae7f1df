namespace Brimvale.Engine;

/// <summary>An upright rectangle, given by its lowest corner and its size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => Min + Size / 2;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public static Rect FromCorners(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public static Rect Around(Vector2 center, Vector2 size) => FromCorners(center - size / 2, center + size / 2);

    /// <summary>The low edges count as inside and the high edges as outside.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;

    public Rect Intersect(Rect other) => FromCorners(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    /// <summary>The smallest rectangle round both. An empty one counts for nothing.</summary>
    public Rect Union(Rect other) =>
        IsEmpty ? other : other.IsEmpty ? this : FromCorners(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public bool Overlaps(Rect other) => !Intersect(other).IsEmpty;
}
