namespace Brimvale.Framework;

/// <summary>Drags its node along with the pointer, keeping the point at which it was grabbed.</summary>
public sealed class TouchDrag : TouchObject2D
{
    private Vector2 grabOffset;

    public event Action<Vector2>? TouchBegan;

    public event Action<Vector2, Node>? TouchReleased;

    protected override void OnTouchBegan(Vector2 point)
    {
        grabOffset = (ToWorld(point) - Node.Position).XY();
        TouchBegan?.Invoke(point);
    }

    protected override void OnTouchMove(Vector2 point) =>
        Node.Position = (ToWorld(point).XY() - grabOffset).WithZ(Node.Position.Z);

    protected override void OnTouchReleased(Vector2 point) => TouchReleased?.Invoke(point, Node);
}
