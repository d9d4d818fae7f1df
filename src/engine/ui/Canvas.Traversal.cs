/*
 * Walks the node tree of a layer to paint it, to list what shows or to find what the pointer hits.
 * Each walk hands a UiContext down: Below gives what all the children inherit, Entering adds one
 * child's own settings. A nested canvas with its own sort order is skipped here and walked as a
 * layer itself. Painting and listing take a parent before its children; hit testing runs the other
 * way.
 */
namespace Brimvale.Engine;

public sealed partial class Canvas
{
    /// <summary>Fainter than this, nothing would change a pixel.</summary>
    private const float LeastAlpha = 0.002f;

    /// <summary>The nodes that can be seen on the screen, back to front.</summary>
    public static List<UiNode> ShownNodes()
    {
        List<UiNode> shown = [];
        // All layers share one list, so a graphic that hides the screen also drops the nodes of
        // layers gathered before it.
        foreach (var canvas in Drawing.Sources.OfType<Canvas>().Where(canvas => canvas.IsLayer))
            Collect(canvas.Node, UiContext.Of(canvas.Node), shown);

        return shown;
    }

    public void Draw(DrawList list)
    {
        if (!IsLayer)
            return;

        // Must come before the context is built, since that derives the screen matrix from where
        // the node stands.
        Stand();
        list.BeginCanvas();
        Draw(Node, UiContext.Of(Node), list);
    }

    /// <summary>The frontmost node of this layer that stops the pointer at a point of the screen.</summary>
    internal UiNode? NodeAt(Vector2 point) => IsLayer ? NodeAt(Node, UiContext.Of(Node), point) : null;

    private static bool IsInvisible(in UiContext context) =>
        context.IsHidden || context.Tint.A < LeastAlpha || context.Window.IsEmpty;

    /// <summary>Whether a child is drawn along with its parent: neither switched off nor a layer of its own.</summary>
    private static bool Follows(Node child) =>
        child.IsActive && child.Get<Canvas>() is null or { IsEnabled: true, OverridesSorting: false };

    private static void Draw(Node node, in UiContext context, DrawList list)
    {
        if (IsInvisible(context))
            return;

        if (node is Graphic { IsVisible: true } graphic)
        {
            var toScreen = context.LocalToScreen(node);
            if (graphic.HidesScreen(context, toScreen))
            {
                // Whatever was painted so far is covered, so it is dropped and the canvas begun
                // again for this graphic and those after it.
                list.Clear();
                list.BeginCanvas();
            }

            // Skips only this graphic's own painting; its children may lie outside it and are
            // still visited.
            if (UiContext.BoundsOf(graphic.PaintedRect, toScreen).Overlaps(context.Window))
                graphic.Paint(new Painter(list, toScreen, context));
        }

        if (node.Children.Count == 0)
            return;

        var inner = context.Below(node);
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (Follows(node.Children[i]))
                Draw(node.Children[i], inner.Entering(node.Children[i]), list);
        }
    }

    private static UiNode? NodeAt(Node node, in UiContext context, Vector2 point)
    {
        // Rejects the whole branch. Tint is not tested, so a faded group still stops the pointer.
        if (context.IsHidden || !context.BlocksTaps || !context.Window.Contains(point))
            return null;

        var inner = context.Below(node);
        // The last child is painted on top, so it is asked first, and the node itself only after
        // all its children.
        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            if (Follows(node.Children[i]) && NodeAt(node.Children[i], inner.Entering(node.Children[i]), point) is { } hit)
                return hit;
        }

        return node is UiNode { TakesTaps: true } target && target.Contains(context.ToLocal(node, point)) ? target : null;
    }

    private static void Collect(Node node, in UiContext context, List<UiNode> shown)
    {
        if (IsInvisible(context))
            return;

        // Clears before the node is added below, so the graphic that hides the others stays in the
        // list itself.
        if (node is Graphic { IsVisible: true } graphic && graphic.HidesScreen(context, context.LocalToScreen(node)))
            shown.Clear();

        if (node is UiNode ui and not Label { IsVisible: false } && context.BoundsOf(ui).Overlaps(context.Window))
            shown.Add(ui);

        var inner = context.Below(node);
        foreach (var child in node.Children.Where(Follows))
            Collect(child, inner.Entering(child), shown);
    }
}
