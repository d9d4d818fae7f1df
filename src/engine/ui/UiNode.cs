namespace Brimvale.Engine;

/// <summary>
/// A rectangle on a canvas, placed by anchors in its parent's rectangle or by the row, column or grid that holds it.
/// Layout is immediate: sizes and positions are right as soon as anything is changed.
/// </summary>
public partial class UiNode(string name = "Group") : Node(name)
{
    private Vector2 anchorMin = Anchor.Center;
    private Vector2 anchorMax = Anchor.Center;
    private Vector2 pivot = Anchor.Center;
    private Vector2 sizeDelta;

    /// <summary>The lower left of the part of the parent that this node is tied to, as shares of the parent's size.</summary>
    public Vector2 AnchorMin { get => anchorMin; set => SetLayout(ref anchorMin, value); }

    /// <summary>Where it differs from <see cref="AnchorMin"/>, the node stretches with its parent.</summary>
    public Vector2 AnchorMax { get => anchorMax; set => SetLayout(ref anchorMax, value); }

    /// <summary>The point of the rectangle that is positioned, and about which it turns and scales.</summary>
    public Vector2 Pivot { get => pivot; set => SetLayout(ref pivot, value); }

    /// <summary>The pivot's offset from its place between the anchors, or from its place in a layout.</summary>
    public Vector2 AnchoredPosition
    {
        get => LocalPosition.XY() - anchorPoint;
        set => LocalPosition = (anchorPoint + value).WithZ(LocalPosition.Z);
    }

    /// <summary>The present size. Setting it stops the node from fitting its content.</summary>
    public Vector2 Size { get => size; set => SizeDelta = value - Frame.Size; }

    public float Width { get => size.X; set => SetSize(Axis.Horizontal, value); }

    public float Height { get => size.Y; set => SetSize(Axis.Vertical, value); }

    /// <summary>How much larger the node is than the rectangle between its anchors.</summary>
    public Vector2 SizeDelta
    {
        get => size - Frame.Size;
        set
        {
            (sizeDelta, fitsWidth, fitsHeight) = (value, false, false);
            RefreshLayout();
        }
    }

    /// <summary>From the lower left anchor to the lower left corner.</summary>
    public Vector2 OffsetMin { get => AnchoredPosition - SizeDelta * pivot; set => SetOffsets(value, OffsetMax); }

    /// <summary>From the upper right anchor to the upper right corner.</summary>
    public Vector2 OffsetMax { get => AnchoredPosition + SizeDelta * (Vector2.One - pivot); set => SetOffsets(OffsetMin, value); }

    /// <summary>The rectangle in the node's own space, where the pivot is the origin.</summary>
    public Rect Rect => Rect.FromCorners(-size * pivot, size * (Vector2.One - pivot));

    /// <summary>The turn in the canvas's plane, in degrees anticlockwise.</summary>
    public float Angle { get => LocalAngles.Z; set => LocalAngles = new Vector3(0, 0, value); }

    /// <summary>Whether the rectangle stops the pointer. Taps on it go to the nearest handler on it or above it.</summary>
    public bool TakesTaps { get; set; }

    /// <summary>How far beyond its edges the node still takes taps.</summary>
    public float TapMargin { get; set; }

    /// <summary>Whether whatever lies below this node is cut off at its rectangle.</summary>
    public bool ClipsChildren { get; set; }

    /// <summary>Drains the colour from this node and all below it.</summary>
    public bool IsGrey { get; set; }

    /// <summary>The node's group, which is added when it is first asked for.</summary>
    public UiGroup Group => GetOrAdd<UiGroup>();

    /// <summary>The upright box round the rectangle on the screen, in canvas units.</summary>
    public Rect ScreenRect => UiContext.Of(this).BoundsOf(this);

    /// <summary>The rectangle's middle in the world.</summary>
    public Vector3 WorldCenter => ToWorld(Rect.Center.WithZ(0));

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + (max - min) * pivot;
    }

    /// <summary>A point of the screen in this node's own space.</summary>
    public Vector2 ScreenToLocal(Vector2 point) => UiContext.Of(this).ToLocal(this, point);

    /// <summary>The world position that puts this node over a point of the screen, whichever space its canvas is in.</summary>
    public Vector3 ScreenToWorld(Vector2 point) =>
        Matrix4x4.Invert(UiContext.Of(this).ToScreen, out var toWorld) ? Vector3.Transform(point.WithZ(0), toWorld) : Position;

    /// <summary>Copies this node to another parent, where it has the same place and size in the world.</summary>
    public UiNode CopyInPlace(Node parent)
    {
        var copy = (UiNode)Copy();
        copy.AnchorMin = copy.AnchorMax = Anchor.Center;
        (copy.IgnoresLayout, copy.Size) = (true, Size);
        parent.AddChild(copy);
        (copy.Position, copy.Rotation, copy.WorldScale) = (Position, Rotation, WorldScale);
        return copy;
    }

    /// <summary>Whether a point in the node's own space counts as on it.</summary>
    protected internal virtual bool Contains(Vector2 point) => ((Insets)(-TapMargin)).Shrink(Rect).Contains(point);

    private void SetSize(Axis axis, float value)
    {
        sizeDelta[(int)axis] = value - Frame.Size[(int)axis];
        (axis == Axis.Horizontal ? ref fitsWidth : ref fitsHeight) = false;
        RefreshLayout();
    }
}
