namespace Brimvale.Engine;

/// <summary>Sends the pointer's messages to the nearest collider under it. Canvases do not shield the world from it.</summary>
public static class WorldPointer
{
    private static Node? hovered;
    private static Node? pressed;

    /// <summary>The node that a press at this point of the screen would reach.</summary>
    public static Node? NodeAt(Vector2 point) =>
        Camera.Main is { } camera && camera.PointerArea.Contains(point)
            ? BoxCollider.Cast(camera.ScreenToRay(point))?.Collider.Node
            : null;

    internal static void Run()
    {
        var under = Runtime.IsCovered || WorldShield.Covers(Input.PointerPosition) ? null : NodeAt(Input.PointerPosition);
        if (under != hovered)
        {
            Send(hovered, PointerMessage.Exit);
            Send(hovered = under, PointerMessage.Enter);
        }

        Send(hovered, PointerMessage.Over);

        if (Input.WasPointerPressed)
        {
            Send(pressed = under, PointerMessage.Press);
        }
        else if (Input.WasPointerReleased)
        {
            Send(pressed, PointerMessage.Release);
            pressed = null;
        }
        else if (Input.PointerDelta != Vector2.Zero)
        {
            Send(pressed, PointerMessage.Drag);
        }
    }

    private static void Send(Node? node, PointerMessage message)
    {
        if (node is not { IsLive: true })
            return;

        try
        {
            node.Get<IWorldPointerTarget>()?.OnPointer(message);
        }
        catch (Exception exception)
        {
            Runtime.ReportFault(exception, node);
        }
    }
}
