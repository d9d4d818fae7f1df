namespace Brimvale.Engine;

/// <summary>Fluent ways to size and place a node while declaring a tree. The y axis points up.</summary>
public static class Placement
{
    /// <summary>Puts the node's pivot (its middle, unless changed) at an offset from the parent's middle.</summary>
    public static T At<T>(this T node, float x, float y) where T : UiNode => node.At(Anchor.Center, x, y);

    /// <summary>Puts the pivot at an offset from a point of the parent, outside any layout. A stretched axis stays so.</summary>
    public static T At<T>(this T node, Vector2 anchor, float x = 0, float y = 0) where T : UiNode
    {
        var (min, max) = (node.AnchorMin, node.AnchorMax);
        foreach (var axis in (ReadOnlySpan<Axis>)[Axis.Horizontal, Axis.Vertical])
        {
            if (!node.Stretches(axis))
                min[(int)axis] = max[(int)axis] = anchor[(int)axis];
        }

        (node.IgnoresLayout, node.AnchorMin, node.AnchorMax) = (true, min, max);
        node.AnchoredPosition = new Vector2(x, y);
        return node;
    }

    /// <summary>Puts one of the node's corners or edges at an offset from the same one of the parent.</summary>
    public static T Pin<T>(this T node, Vector2 anchor, float x = 0, float y = 0) where T : UiNode =>
        node.Pivoted(anchor).At(anchor, x, y);

    /// <summary>Covers the parent, less a margin, outside any layout.</summary>
    public static T Fill<T>(this T node, Insets margin = default) where T : UiNode
    {
        (node.IgnoresLayout, node.AnchorMin, node.AnchorMax) = (true, Vector2.Zero, Vector2.One);
        node.SetOffsets(new Vector2(margin.Left, margin.Bottom), new Vector2(-margin.Right, -margin.Top));
        return node;
    }

    /// <summary>As wide as the parent; in a row, an equal share of the width that the others leave.</summary>
    public static T FillWidth<T>(this T node, float margin = 0) where T : UiNode
    {
        node.Stretch(Axis.Horizontal, margin);
        return node;
    }

    /// <summary>As tall as the parent; in a column, an equal share of the height that the others leave.</summary>
    public static T FillHeight<T>(this T node, float margin = 0) where T : UiNode
    {
        node.Stretch(Axis.Vertical, margin);
        return node;
    }

    public static T Sized<T>(this T node, float width, float height) where T : UiNode => node.Wide(width).Tall(height);

    public static T Sized<T>(this T node, float side) where T : UiNode => node.Sized(side, side);

    /// <summary>Gives the node a width of its own, ending any stretch.</summary>
    public static T Wide<T>(this T node, float width) where T : UiNode
    {
        Unstretch(node, Axis.Horizontal);
        node.Width = width;
        return node;
    }

    /// <summary>Gives the node a height of its own, ending any stretch.</summary>
    public static T Tall<T>(this T node, float height) where T : UiNode
    {
        Unstretch(node, Axis.Vertical);
        node.Height = height;
        return node;
    }

    /// <summary>Lets a node that fits its content grow this wide and no wider.</summary>
    public static T AtMost<T>(this T node, float width) where T : UiNode
    {
        node.MaxWidth = width;
        return node;
    }

    public static T Pivoted<T>(this T node, Vector2 pivot) where T : UiNode
    {
        node.Pivot = pivot;
        return node;
    }

    /// <summary>Turns the node anticlockwise.</summary>
    public static T Turned<T>(this T node, float degrees) where T : UiNode
    {
        node.Angle = degrees;
        return node;
    }

    public static T Clipped<T>(this T node) where T : UiNode
    {
        node.ClipsChildren = true;
        return node;
    }

    /// <summary>Makes the node stop the pointer.</summary>
    public static T Blocking<T>(this T node) where T : UiNode
    {
        node.TakesTaps = true;
        return node;
    }

    public static T Tinted<T>(this T graphic, Color color) where T : Graphic
    {
        graphic.Color = color;
        return graphic;
    }

    public static T Padded<T>(this T layout, Insets padding) where T : LayoutBox
    {
        layout.Padding = padding;
        return layout;
    }

    /// <summary>Gathers a layout's children towards an <see cref="Anchor"/>.</summary>
    public static T Aligned<T>(this T layout, Vector2 anchor) where T : LayoutBox
    {
        layout.Alignment = anchor;
        return layout;
    }

    private static void Unstretch(UiNode node, Axis axis)
    {
        if (!node.Stretches(axis))
            return;

        node.AnchorMin = node.AnchorMin.WithElement((int)axis, 0.5f);
        node.AnchorMax = node.AnchorMax.WithElement((int)axis, 0.5f);
    }
}
