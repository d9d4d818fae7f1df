namespace Brimvale.Engine;

/// <summary>The pointer as a handler is told of it, in canvas units.</summary>
/// <param name="Delta">Its movement during this frame.</param>
/// <param name="PressPosition">Where it last went down.</param>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition)
{
    public Vector2 Travel => Position - PressPosition;
}
