namespace Brimvale.Engine;

public partial class UiNode
{
    private Vector2 size;
    private Vector2 anchorPoint;
    private bool fitsWidth;
    private bool fitsHeight;
    private bool ignoresLayout;
    private bool needsArranging;
    private bool hasSlot;
    private float maxWidth = float.PositiveInfinity;
    private float? contentWidth;
    private (float Width, float Height)? contentHeight;

    /// <summary>Whether the width follows the content. Labels and layouts start out so.</summary>
    public bool FitsWidth { get => fitsWidth; set => SetLayout(ref fitsWidth, value); }

    /// <summary>Whether the height follows the content. Labels and layouts start out so.</summary>
    public bool FitsHeight { get => fitsHeight; set => SetLayout(ref fitsHeight, value); }

    /// <summary>The most that a width which follows the content may come to.</summary>
    public float MaxWidth { get => maxWidth; set => SetLayout(ref maxWidth, value); }

    /// <summary>Whether it is placed by its anchors even inside a row, column or grid.</summary>
    public bool IgnoresLayout
    {
        get => ignoresLayout;
        set
        {
            if (ignoresLayout == value)
                return;

            (ignoresLayout, hasSlot) = (value, false);
            RefreshLayout();
            (Parent as LayoutBox)?.RefreshLayout();
        }
    }

    /// <summary>The width that the node asks of a layout.</summary>
    internal float PreferredWidth =>
        fitsWidth ? MathF.Min(contentWidth ??= MeasureWidth(), maxWidth) : Stretches(Axis.Horizontal) ? 0 : sizeDelta.X;

    /// <summary>The rectangle between the anchors, in the parent's space.</summary>
    private Rect Frame => Parent is UiNode { Rect: var outer }
        ? Rect.FromCorners(outer.Min + outer.Size * anchorMin, outer.Min + outer.Size * anchorMax)
        : default;

    private LayoutBox? Layout => ignoresLayout ? null : Parent as LayoutBox;

    public bool Stretches(Axis axis) => anchorMin[(int)axis] != anchorMax[(int)axis];

    /// <summary>Stretches the node along one axis of its parent, leaving a margin at each end.</summary>
    public void Stretch(Axis axis, float margin = 0)
    {
        var index = (int)axis;
        (anchorMin[index], anchorMax[index], sizeDelta[index]) = (0, 1, -2 * margin);
        RefreshLayout();

        if (Layout is null)
            AnchoredPosition = AnchoredPosition.WithElement(index, margin * (1 - 2 * pivot[index]));
    }

    internal float PreferredHeight(float width)
    {
        if (!fitsHeight)
            return Stretches(Axis.Vertical) ? 0 : sizeDelta.Y;

        if (contentHeight?.Width != width)
            contentHeight = (width, MeasureHeight(width));

        return contentHeight.Value.Height;
    }

    /// <summary>The length of a stretching node in a room of this length.</summary>
    internal float StretchedTo(Axis axis, float room) => room + MathF.Min(sizeDelta[(int)axis], 0);

    /// <summary>Takes the place that a layout gives. An offset that an animation added since the last time is kept.</summary>
    internal void TakeSlot(Rect slot)
    {
        if (!hasSlot)
            AnchoredPosition = Vector2.Zero;

        hasSlot = true;
        Apply(slot.Min + slot.Size * pivot, slot.Size);
    }

    protected virtual float MeasureWidth() => 0;

    protected virtual float MeasureHeight(float width) => 0;

    /// <summary>Called when the rectangle or the content has changed, to place whatever lies within.</summary>
    protected virtual void Arrange()
    {
        for (var i = 0; i < Children.Count; i++)
        {
            if (Children[i] is UiNode { Layout: null } child)
                child.FollowAnchors();
        }
    }

    /// <summary>Stores a value that layout depends on, and lays out again if it changed.</summary>
    protected void SetLayout<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;

        field = value;
        RefreshLayout();
    }

    /// <summary>Measures this node anew and lays out everything that depends on it.</summary>
    protected void RefreshLayout()
    {
        (contentWidth, contentHeight, needsArranging) = (null, null, true);

        if (Layout is { } layout && IsActive)
            layout.RefreshLayout();
        else if (Layout is null)
            FollowAnchors();
    }

    protected override void OnParentChanged()
    {
        hasSlot = false;
        if (Layout is null)
            FollowAnchors();
    }

    private void FollowAnchors()
    {
        var frame = Frame;
        var width = fitsWidth && !Stretches(Axis.Horizontal) ? PreferredWidth : frame.Width + sizeDelta.X;
        var height = fitsHeight && !Stretches(Axis.Vertical) ? PreferredHeight(width) : frame.Height + sizeDelta.Y;
        Apply(frame.Min + frame.Size * pivot, new Vector2(width, height));
    }

    private void Apply(Vector2 newAnchorPoint, Vector2 newSize)
    {
        if (newAnchorPoint != anchorPoint)
        {
            var offset = AnchoredPosition;
            anchorPoint = newAnchorPoint;
            AnchoredPosition = offset;
        }

        if (newSize == size && !needsArranging)
            return;

        (size, needsArranging) = (newSize, false);
        Arrange();
    }
}
