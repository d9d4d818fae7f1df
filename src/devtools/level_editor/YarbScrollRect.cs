namespace Brimvale.DevTools;

/// <summary>A view that scrolls by one step for any turn of the wheel, wherever the pointer is, and never by dragging.</summary>
public sealed class YarbScrollRect : ScrollView, IDragHandler, IWheelHandler
{
    public YarbScrollRect(UiNode content)
        : base(content)
    {
    }

    bool IWheelHandler.WantsWheel => false;

    bool IDragHandler.WantsDrag(Vector2 direction) => false;

    protected override void OnUpdate()
    {
        if (Input.Wheel != 0)
            JumpTo(Offset - Vector2.UnitY * Math.Sign(Input.Wheel) * WheelStep);

        base.OnUpdate();
    }
}
