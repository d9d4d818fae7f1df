namespace Brimvale.Framework;

public static partial class Utils
{
    /// <summary>The size that a child's anchors span in the nearest ancestor that has one, around the origin.</summary>
    public static Rect GetRect(UiNode? child, UiNode? parent)
    {
        if (child is null || parent is null)
            return default;

        return parent.Rect.IsZero()
            ? GetRect(child, parent.Parent as UiNode)
            : Rect.Around(Vector2.Zero, parent.Size * (child.AnchorMax - child.AnchorMin));
    }

    public static Canvas? GetTopMostCanvas(this Node node) => node.Parent?.GetTopMostCanvas() ?? node.Get<Canvas>();
}
