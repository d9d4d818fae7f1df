namespace Brimvale.Engine;

/// <summary>What a node inherits from the canvases, groups and masks on it and above it.</summary>
/// <param name="ToScreen">From the world to canvas units.</param>
internal record struct UiContext(Matrix4x4 ToScreen, Color Tint, Rect? Clip, bool IsGrey, bool BlocksTaps, bool IsHidden)
{
    private static readonly UiContext Outermost = new(Matrix4x4.Identity, Color.White, null, false, true, false);

    public readonly Rect Window => Clip ?? Screen.Bounds;

    public static UiContext Of(Node node)
    {
        var context = node.Parent is { } parent ? Of(parent).Below(parent) : Outermost;
        var canvas = node.Get<Canvas>();
        if (canvas is { IsRoot: true })
            context = Outermost with { ToScreen = canvas.WorldToScreen };
        else if (canvas is { OverridesSorting: true })
            context.Clip = null;

        context.IsHidden |= canvas is { IsEnabled: false };
        return context.Entering(node);
    }

    /// <summary>This context with a node's own settings applied.</summary>
    public readonly UiContext Entering(Node node)
    {
        var context = this;
        context.IsGrey |= node is UiNode { IsGrey: true };
        if (node.Get<UiGroup>() is { IsEnabled: true } group)
        {
            context.Tint *= group.Tint.WithAlpha(group.Tint.A * group.Alpha);
            context.BlocksTaps &= group.BlocksTaps;
        }

        return context;
    }

    /// <summary>What a node's children inherit from it.</summary>
    public readonly UiContext Below(Node node) =>
        node is UiNode { ClipsChildren: true } mask ? this with { Clip = Window.Intersect(BoundsOf(mask)) } : this;

    public readonly Matrix4x4 LocalToScreen(Node node) => node.LocalToWorld * ToScreen;

    public readonly Rect BoundsOf(UiNode node) => BoundsOf(node.Rect, LocalToScreen(node));

    public static Rect BoundsOf(Rect rect, in Matrix4x4 toScreen)
    {
        var reach = Vector2.Abs(toScreen.X.AsVector2()) * rect.Width + Vector2.Abs(toScreen.Y.AsVector2()) * rect.Height;
        return Rect.Around(Vector2.Transform(rect.Center, toScreen), reach);
    }

    /// <summary>A point of the screen in a node's own space; nowhere near it when the node is scaled flat.</summary>
    public readonly Vector2 ToLocal(Node node, Vector2 point)
    {
        var m = LocalToScreen(node);
        var isFlat = !Matrix3x2.Invert(new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42), out var inverse);
        return isFlat ? new Vector2(1e6f) : Vector2.Transform(point, inverse);
    }
}
