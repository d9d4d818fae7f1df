namespace Brimvale.Engine;

/// <summary>A window on to a larger content, which is dragged, flung or turned with the wheel.</summary>
public class ScrollView : Control, IDragHandler, IWheelHandler
{
    /// <summary>The share of a fling's speed that is left after one second.</summary>
    private const float Friction = 0.1f;

    private const float RestingSpeed = 8;
    private const float SpringRate = 16;
    private const float OverscrollResistance = 0.35f;
    private const float SpeedSmoothing = 20;

    private Vector2 offsetAtDragStart;
    private Vector2 lastOffset;

    /// <param name="content">Spans the view across the axis; with no axis it scrolls both ways and keeps its size.</param>
    public ScrollView(UiNode content, Axis? axis = Axis.Vertical)
        : base("ScrollView")
    {
        (Content, ClipsChildren) = (AddChild(content.Pin(Anchor.TopLeft)), true);
        (ScrollsHorizontally, ScrollsVertically) = (axis != Axis.Vertical, axis != Axis.Horizontal);
        if (axis is not null)
            content.Stretch(axis == Axis.Vertical ? Axis.Horizontal : Axis.Vertical);

        EnableUpdates();
    }

    /// <summary>Raised late in each frame in which the content moved, with the horizontal and vertical positions.</summary>
    public event Action<Vector2>? Scrolled;

    public event Action<PointerEvent>? DragBegan;

    public event Action<PointerEvent>? Dragged;

    public event Action<PointerEvent>? DragEnded;

    public UiNode Content { get; }

    public bool ScrollsHorizontally { get; set; }

    public bool ScrollsVertically { get; set; }

    public bool HasInertia { get; set; } = true;

    /// <summary>Canvas units for each notch of the wheel; 0 leaves the wheel to the views round this one.</summary>
    public float WheelStep { get; set; } = 140;

    public bool IsDragging { get; private set; }

    /// <summary>The change of <see cref="Offset"/> in a second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>How far the view lies right of and below the content's top left corner.</summary>
    public Vector2 Offset { get => Flip(Content.AnchoredPosition); set => Content.AnchoredPosition = Flip(value); }

    public Vector2 MaxOffset => Vector2.Max(Content.Size - Size, Vector2.Zero);

    /// <summary>From 0 at the left to 1 at the right.</summary>
    public float HorizontalPosition
    {
        get => Maths.InverseLerp(0, MaxOffset.X, Offset.X);
        set => JumpTo(Offset with { X = MaxOffset.X * value });
    }

    /// <summary>From 1 at the top to 0 at the bottom.</summary>
    public float VerticalPosition
    {
        get => 1 - Maths.InverseLerp(0, MaxOffset.Y, Offset.Y);
        set => JumpTo(Offset with { Y = MaxOffset.Y * (1 - value) });
    }

    bool IWheelHandler.WantsWheel => CanInteract && WheelStep > 0 && MaxOffset * Freedom != Vector2.Zero;

    private Vector2 Freedom => new(ScrollsHorizontally ? 1 : 0, ScrollsVertically ? 1 : 0);

    /// <summary>Moves the view at once, as far as the content allows, and ends any fling.</summary>
    public void JumpTo(Vector2 offset) => (Offset, Velocity) = (Limit(offset), Vector2.Zero);

    /// <summary>Moves the view so that a part of the content is as near its middle as can be.</summary>
    public void CenterOn(UiNode node) => JumpTo(Offset + Flip(Rect.Center - ToLocal(node.WorldCenter).XY()) * Freedom);

    bool IDragHandler.WantsDrag(Vector2 direction) =>
        CanInteract && (MathF.Abs(direction.X) > MathF.Abs(direction.Y) ? ScrollsHorizontally : ScrollsVertically);

    void IDragHandler.OnBeginDrag(PointerEvent pointer)
    {
        (IsDragging, offsetAtDragStart, Velocity) = (true, Offset, Vector2.Zero);
        DragBegan?.Invoke(pointer);
    }

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        var wanted = offsetAtDragStart + Flip(ScreenToLocal(pointer.Position) - ScreenToLocal(pointer.PressPosition)) * Freedom;
        Offset = Vector2.Lerp(Limit(wanted), wanted, OverscrollResistance);
        Dragged?.Invoke(pointer);
    }

    void IDragHandler.OnEndDrag(PointerEvent pointer)
    {
        IsDragging = false;
        DragEnded?.Invoke(pointer);
    }

    void IWheelHandler.OnWheel(float notches) =>
        JumpTo(Offset - (ScrollsVertically ? Vector2.UnitY : Vector2.UnitX) * notches * WheelStep);

    protected override void OnUpdate()
    {
        var seconds = Time.UnscaledDelta;
        if (!IsDragging)
            Coast(seconds);
        else if (HasInertia && seconds > 0)
            Velocity = Vector2.Lerp(Velocity, (Offset - lastOffset) / seconds, Maths.Clamp01(seconds * SpeedSmoothing));

        if (Offset == lastOffset)
            return;

        lastOffset = Offset;
        Scrolled?.Invoke(new Vector2(HorizontalPosition, VerticalPosition));
    }

    protected override void OnDisable() => (IsDragging, Velocity) = (false, Vector2.Zero);

    private static Vector2 Flip(Vector2 vector) => new(-vector.X, vector.Y);

    private Vector2 Limit(Vector2 offset) => Vector2.Clamp(offset, Vector2.Zero, MaxOffset);

    private void Coast(float seconds)
    {
        var offset = Offset + Velocity * seconds;
        var excess = offset - Limit(offset);
        if (Velocity == Vector2.Zero && excess == Vector2.Zero)
            return;

        var spring = MathF.Exp(-SpringRate * seconds);
        Velocity *= excess == Vector2.Zero ? MathF.Pow(Friction, seconds) : spring * spring;
        if (Velocity.Length() < RestingSpeed)
            Velocity = Vector2.Zero;

        Offset = Limit(offset) + (excess.Length() < 0.5f ? Vector2.Zero : excess * spring);
    }
}
