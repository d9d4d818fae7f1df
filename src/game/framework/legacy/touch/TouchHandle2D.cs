/*
 * Turns the touch hooks of its base into events that carry a TouchData; a touch that ends outside
 * the rectangle raises no release.
 */
namespace Brimvale.Framework;

/// <summary>Reports the touches of its node, at the node's own depth.</summary>
public sealed class TouchHandle2D : TouchObject2D
{
    public event Action<TouchData>? TouchBegan;

    public event Action<TouchData>? TouchMoved;

    public event Action<TouchData>? TouchReleased;

    protected override void OnTouchBegan(Vector2 point) => TouchBegan?.Invoke(Describe(point));

    protected override void OnTouchMove(Vector2 point) => TouchMoved?.Invoke(Describe(point));

    protected override void OnTouchReleased(Vector2 point) => TouchReleased?.Invoke(Describe(point));

    /// <summary>
    /// The node's own Z replaces the converted depth, so positions stay in its plane.
    /// </summary>
    private TouchData Describe(Vector2 point) => new(Node, ToWorld(point).WithZ(Node.Position.Z), point);
}
