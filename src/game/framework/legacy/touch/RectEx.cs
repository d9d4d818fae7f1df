namespace Brimvale.Framework;

/// <summary>A rectangle in the world's x-y plane that moves and scales with its node.</summary>
public sealed class RectEx(float width, float height) : Component
{
    private Vector2 size = new(width, height);

    public Vector2 Offset { get; init; }

    /// <summary>Enlarges the rectangle, to make a small thing easier to touch.</summary>
    public Vector2 ScaleTouch { get; set; } = Vector2.One;

    public void SetSize(float width, float height) => size = new Vector2(width, height);

    public Rect GetRect()
    {
        var scale = Node.WorldScale.XY() * ScaleTouch;
        return Rect.Around(Node.Position.XY() + scale * Offset, scale * size);
    }

    public bool IsHitTest(Vector3 worldPoint) => IsContainsPoint(worldPoint.XY());

    public bool IsContainsPoint(Vector2 point) => GetRect().Contains(point);

    public bool IsIntersect(RectEx other) => IsIntersectRect(other.GetRect());

    public bool IsIntersectRect(Rect rect) => GetRect().Overlaps(rect);

    public Vector2 GetRandomPos() => GetRect().Min + GetRect().Size * new Vector2(SharedRandom.Value, SharedRandom.Value);
}
