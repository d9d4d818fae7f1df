namespace Brimvale.Framework;

/// <summary>Follows a touch that began inside the <see cref="RectEx"/> of its node. Points are on the screen.</summary>
public abstract class TouchObject2D : Component
{
    /// <summary>Null while no touch has begun.</summary>
    private Vector2? lastPosition;

    protected static Vector3 ToWorld(Vector2 point) => Camera.Main?.ScreenToWorld(point.WithZ(0)) ?? default;

    protected virtual void OnTouchBegan(Vector2 point)
    {
    }

    protected virtual void OnTouchMove(Vector2 point)
    {
    }

    protected virtual void OnTouchReleased(Vector2 point)
    {
    }

    /// <summary>The touch ended outside the rectangle.</summary>
    protected virtual void OnTouchCancel(Vector2 point)
    {
    }

    protected override void OnUpdate()
    {
        var point = Input.PointerPosition;
        if (lastPosition is null)
        {
            if (Input.WasPointerPressed && IsHit(point))
                OnTouchBegan((lastPosition = point).Value);

            return;
        }

        if (point != lastPosition)
            OnTouchMove((lastPosition = point).Value);
        if (!Input.WasPointerReleased)
            return;

        lastPosition = null;
        if (IsHit(point))
            OnTouchReleased(point);
        else
            OnTouchCancel(point);
    }

    private bool IsHit(Vector2 point) => Node.Require<RectEx>().IsHitTest(ToWorld(point));
}
