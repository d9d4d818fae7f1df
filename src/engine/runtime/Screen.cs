namespace Brimvale.Engine;

/// <summary>
/// The picture that the game draws, in canvas units with the origin at the bottom left, whatever the window's size.
/// </summary>
public static class Screen
{
    public const float Width = 1080;
    public const float Height = 1920;
    public const float Aspect = Width / Height;

    public static Vector2 Size => new(Width, Height);

    public static Vector2 Center => Size / 2;

    public static Rect Bounds => new(0, 0, Width, Height);

    /// <summary>The part that no notch or rounded corner hides: all of it, unless the host says otherwise.</summary>
    public static Rect SafeArea { get; set; } = Bounds;

    /// <summary>Window pixels to one canvas unit; set by the host.</summary>
    public static float PixelsPerUnit { get; set; } = 0.5f;

    /// <summary>How many samples to a pixel smooth the edges of meshes; 0 for none.</summary>
    public static int Samples { get; set; } = 4;

    /// <summary>Draws the game as it stands into a PNG file. Null while there is no window.</summary>
    public static Action<string>? Capture { get; set; }
}
