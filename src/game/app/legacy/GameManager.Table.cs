namespace Brimvale.App;

// The older mode's table, on which the camera looked down: x runs across the screen and z up it.
public sealed partial class GameManager
{
    private const float TopLimitOnMiss = 10;
    private const float BottomLimitOnMiss = -2.25f;

    /// <summary>The parts of the HUD at which the table ends, where it does not reach the screen's edge.</summary>
    public (UiNode? Top, UiNode? Bottom) Boundaries { get; set; }

    /// <summary>How far the table reaches beyond the screen, across and up.</summary>
    public Vector2 LimitOffset { get; set; }

    /// <summary>The world point of the screen's top right corner.</summary>
    private Vector3 ScreenBounds => CameraMain.ScreenToWorld(Screen.Size.WithZ(CameraMain.Node.Position.Y));

    public static bool CheckMousePositionInsideScene(Vector2 position) =>
        Vector2.GreaterThanAll(position, Vector2.Zero) && Vector2.LessThanAll(position, Screen.Size);

    /// <summary>The anchored position at which one node would stand where another does.</summary>
    public static Vector2 SwitchToRectTransform(UiNode from, UiNode to) =>
        to.AnchoredPosition + to.ScreenToLocal(from.ScreenRect.Min + from.ScreenRect.Size * from.Pivot);

    /// <summary>How far a thing at this height seems shifted, at the bottom of the tilted camera's view.</summary>
    public float GetOffsetFromCamera(float height)
    {
        var ray = CameraMain.ScreenToRay(Vector2.Zero).Direction;
        var tilt = Utility.AngleInDeg(new Vector3(ray.Z, ray.Y, 0), -Vector3.UnitY);
        return MathF.Tan(float.DegreesToRadians(tilt)) * height;
    }

    public float GetTopLimit() => Boundaries.Top is { } top ? WallBehind(top) ?? TopLimitOnMiss : ScreenBounds.Z + LimitOffset.Y;

    public float GetBotLimit() =>
        Boundaries.Bottom is { } bottom ? WallBehind(bottom) ?? BottomLimitOnMiss : -(ScreenBounds.Z + LimitOffset.Y);

    public float GetRightLimit() => ScreenBounds.X + LimitOffset.X;

    public float GetLeftLimit() => -GetRightLimit();

    private float? WallBehind(UiNode boundary) =>
        BoxCollider.Cast(CameraMain.ScreenToRay(boundary.ScreenRect.Center), Constant.RAY_CAST_DISTANCE) is { } hit
        && hit.Collider.Node.Name == Constant.WALL_TAG
            ? hit.Point.Z
            : null;
}
