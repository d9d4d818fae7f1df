namespace Brimvale.App;

/// <summary>Where its node stands on the screen, in window pixels.</summary>
public sealed class RectTopAndBottomIdentifier : Component
{
    public float Bottom => Area.ScreenRect.Min.Y * Screen.PixelsPerUnit;

    public float Top => Area.ScreenRect.Max.Y * Screen.PixelsPerUnit;

    public float Width => Area.ScreenRect.Width * Screen.PixelsPerUnit;

    public float Height => Top - Bottom;

    private UiNode Area => (UiNode)Node;

    /// <summary>A length in pixels, in the node's own units.</summary>
    public float ConvertScreenToRect(float pixels) => Area.Height * pixels / Height;
}
