/*
 * Turns the pointer's place along the track into a number from Min to Max. Presses and drags end
 * in Follow, which sets Value. The setter calls Arrange to place the handle and the filling, then
 * raises Changed if the number read back differs.
 */
namespace Brimvale.Engine;

/// <summary>A value that is set by pressing or dragging along a horizontal track.</summary>
public class Slider() : Control("Slider"), IPressHandler, IDragHandler
{
    public event Action<float>? Changed;

    public float Min { get; init; }

    public float Max { get; init; } = 1;

    public bool WholeNumbers { get; init; }

    /// <summary>The child that rides along the track.</summary>
    public UiNode? Handle { get; init; }

    /// <summary>The picture that is filled up to the handle.</summary>
    public Picture? Filling { get; init; }

    public float Value
    {
        // The limits apply on reading, so a 5 set while Max is still 1 is kept, and reads as 5
        // once Max is 10.
        get => Math.Clamp(field, Min, Max);
        set
        {
            var before = Value;
            field = WholeNumbers ? MathF.Round(value) : value;
            Arrange();

            if (Value != before)
                Changed?.Invoke(Value);
        }
    }

    bool IDragHandler.WantsDrag(Vector2 direction) => CanInteract;

    void IPressHandler.OnPress(PointerEvent pointer) => Follow(pointer);

    void IPressHandler.OnRelease(PointerEvent pointer)
    {
    }

    void IDragHandler.OnBeginDrag(PointerEvent pointer) => Follow(pointer);

    void IDragHandler.OnDrag(PointerEvent pointer) => Follow(pointer);

    void IDragHandler.OnEndDrag(PointerEvent pointer) => Follow(pointer);

    protected override void Arrange()
    {
        base.Arrange();

        var share = Maths.InverseLerp(Min, Max, Value);
        Handle?.At(Anchor.Left, Width * share);
        Filling?.FillAmount = share;
    }

    private void Follow(PointerEvent pointer)
    {
        // On a track 200 wide from 0 to 10, a point 50 from the left gives 2.5, which WholeNumbers
        // rounds to the even 2.
        if (CanInteract)
            Value = float.Lerp(Min, Max, Maths.InverseLerp(Rect.X, Rect.Max.X, ScreenToLocal(pointer.Position).X));
    }
}
