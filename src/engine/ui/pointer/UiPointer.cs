namespace Brimvale.Engine;

/// <summary>
/// Sends the pointer to the canvases. Each message climbs from the node under the pointer to the first node that handles its
/// kind, and is given to that node and to all its enabled components that do.
/// </summary>
public static class UiPointer
{
    private const float DragThreshold = 18;

    private static Node? hovered;
    private static Node? origin;
    private static Node? pressed;
    private static Node? dragged;
    private static Vector2 pressPosition;

    /// <summary>When off, no canvas feels a new press or the wheel.</summary>
    public static bool IsEnabled { get; set; } = true;

    /// <summary>Whether some node stops the pointer where it is now.</summary>
    public static bool IsOverUi => NodeAt(Input.PointerPosition) is not null;

    private static PointerEvent Now => new(Input.PointerPosition, Input.PointerDelta, pressPosition);

    /// <summary>The frontmost node that stops the pointer at a point of the screen.</summary>
    public static UiNode? NodeAt(Vector2 point)
    {
        var sources = Drawing.Sources;
        for (var i = sources.Count - 1; i >= 0; i--)
        {
            if (sources[i] is Canvas canvas && canvas.NodeAt(point) is { } hit)
                return hit;
        }

        return null;
    }

    /// <summary>The node that a tap at a point of the screen would be given to.</summary>
    public static Node? TapTargetAt(Vector2 point) => TapTarget(NodeAt(point));

    /// <summary>Whether a tap on a node's middle would reach a handler that is ready to answer, on it or above it.</summary>
    public static bool CanTap(UiNode node) =>
        IsEnabled
        && TapTargetAt(node.ScreenRect.Center) is { } target and not Control { CanInteract: false }
        && node.IsWithin(target);

    internal static void Run()
    {
        var hasActed = Input.WasPointerPressed || Input.WasPointerReleased || Input.Wheel != 0;
        if (!hasActed && Input.PointerDelta == Vector2.Zero)
            return;

        var under = IsEnabled ? NodeAt(Input.PointerPosition) : null;
        Hover(Nearest<IHoverHandler>(under, static _ => true));

        if (Input.WasPointerPressed)
            Press(under);
        else if (Input.PointerDelta != Vector2.Zero)
            Move();

        if (Input.WasPointerReleased)
            Release(under);

        if (Input.Wheel != 0 && Nearest<IWheelHandler>(under, static handler => handler.WantsWheel) is { } wheeled)
            Send<IWheelHandler>(wheeled, static handler => handler.OnWheel(Input.Wheel));
    }

    internal static void Reset() => (hovered, origin, pressed, dragged, IsEnabled) = (null, null, null, null, true);

    private static void Hover(Node? node)
    {
        if (node == hovered)
            return;

        Send<IHoverHandler>(hovered, static handler => handler.OnExit(Now));
        Send<IHoverHandler>(hovered = node, static handler => handler.OnEnter(Now));
    }

    private static void Press(Node? under)
    {
        (origin, pressed, pressPosition) = (under, TapTarget(under), Input.PointerPosition);
        Send<IPressHandler>(pressed, static handler => handler.OnPress(Now));
    }

    private static void Move()
    {
        if (dragged is null && origin is not null && Now.Travel.Length() > DragThreshold)
        {
            dragged = Nearest<IDragHandler>(origin, static handler => handler.WantsDrag(Now.Travel));
            if (dragged is null)
                return;

            EndPress();
            Send<IDragHandler>(dragged, static handler => handler.OnBeginDrag(Now));
        }

        Send<IDragHandler>(dragged, static handler => handler.OnDrag(Now));
    }

    private static void Release(Node? under)
    {
        var (clicked, dropped) = (TapTarget(under) == pressed ? pressed : null, dragged);
        (origin, dragged) = (null, null);
        EndPress();

        if (clicked is { IsLive: true })
            Send<IClickHandler>(clicked, static handler => handler.OnClick(Now));

        Send<IDragHandler>(dropped, static handler => handler.OnEndDrag(Now));
    }

    private static void EndPress()
    {
        Send<IPressHandler>(pressed, static handler => handler.OnRelease(Now));
        pressed = null;
    }

    private static Node? TapTarget(Node? node) =>
        Nearest<object>(node, static handler => handler is IPressHandler or IClickHandler);

    private static Node? Nearest<T>(Node? node, Func<T, bool> accepts)
    {
        for (; node is not null; node = node.Parent)
        {
            if (node is T own && accepts(own))
                return node;

            for (var i = 0; i < node.Components.Count; i++)
            {
                if (node.Components[i] is { IsEnabled: true } and T handler && accepts(handler))
                    return node;
            }
        }

        return null;
    }

    private static void Send<T>(Node? node, Action<T> message)
    {
        if (!node.Exists())
            return;

        try
        {
            if (node is T own)
                message(own);

            for (var i = 0; i < node.Components.Count; i++)
            {
                if (node.Components[i] is { IsEnabled: true, IsDestroyed: false } and T handler)
                    message(handler);
            }
        }
        catch (Exception exception)
        {
            Runtime.ReportFault(exception, node);
        }
    }
}
