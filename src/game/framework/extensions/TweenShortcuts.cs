/*
 * Works out waypoints from where the node stands at the moment of the call and hands them to a
 * path tween. The single-midpoint form also serves the jumpPower and 2D forms. DOMoveByY changes
 * only the height, with no curve.
 */
namespace Brimvale.Framework;

/// <summary>Flights along a smooth curve through one or two points between start and target.</summary>
public static class TweenShortcuts
{
    public static Tween DOJump3D(this Node node, Vector3 target, float jumpPower, float duration) =>
        node.DOJump3D(target, duration, Vector3.UnitY * jumpPower);

    public static Tween DOJump3D(this Node node, Vector3 target, float duration, Vector3 midPointOffset) =>
        node.TweenPath([(node.Position + target) / 2 + midPointOffset, target], duration);

    public static Tween DOJump3D(this Node node, Vector3 target, float duration, Vector3 midPointOffset1, Vector3 midPointOffset2)
    {
        // Before the offsets, a flight from x = 0 to x = 9 passes x = 3 and x = 6.
        var third = (target - node.Position) / 3;
        return node.TweenPath([node.Position + third + midPointOffset1, target - third + midPointOffset2, target], duration);
    }

    public static Tween DOJump2D(this Node node, Vector2 from, Vector2 target, float duration, Vector3 midPointOffset)
    {
        // Placed first, because DOJump3D reads the node's position to find the midpoint.
        node.Position = from.WithZ(0);
        return node.DOJump3D(target.WithZ(0), duration, midPointOffset);
    }

    public static Tween DOMoveByY(this Node node, float dy, float duration) => node.TweenMoveY(node.Position.Y + dy, duration);
}
