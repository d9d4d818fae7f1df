/*
 * Times a drag from press to release and activates a panel when it was fast, long and mostly
 * rightward.
 */
namespace Brimvale.DevTools;

/// <summary>Reveals a panel after a quick drag to the right.</summary>
public sealed class SwipeScript : Component
{
    private double fingerStartTime;
    private Vector2 fingerStartPos;
    private bool isSwipe;

    public required Node panel { get; init; }

    /// <summary>In the window's pixels.</summary>
    public float minSwipeDist { get; init; } = 50;

    public float maxSwipeTime { get; init; } = 0.1f;

    protected override void OnUpdate()
    {
        if (Input.WasPointerPressed)
            (isSwipe, fingerStartTime, fingerStartPos) = (true, Time.Elapsed, Input.PointerPosition);

        if (!Input.WasPointerReleased || !isSwipe || Time.Elapsed - fingerStartTime >= maxSwipeTime)
            return;

        // A travel of (60, 20) is 63 long and passes. One of (40, 45) is 60 long but fails, as it
        // goes further up than right.
        var travel = (Input.PointerPosition - fingerStartPos) * Screen.PixelsPerUnit;
        if (travel.Length() > minSwipeDist && travel.X > MathF.Abs(travel.Y))
            panel.IsActive = true;
    }

    /// <summary>
    /// Losing the focus in mid-drag cancels it until the next press.
    /// </summary>
    protected override void OnAppFocus(bool hasFocus) => isSwipe &= hasFocus;
}
