namespace Brimvale.Desktop;

/// <summary>The largest area of the game's shape in the middle of a window, in the window's pixels.</summary>
internal readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var scale = Math.Min(windowWidth / Screen.Width, windowHeight / Screen.Height);
        var width = Math.Max((int)MathF.Round(Screen.Width * scale), 1);
        var height = Math.Max((int)MathF.Round(Screen.Height * scale), 1);
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>From a pixel of the window, counted from its top left corner, to canvas units.</summary>
    public Vector2 ToCanvas(Vector2 pixel) => new Vector2((pixel.X - X) / Width, 1 - (pixel.Y - Y) / Height) * Screen.Size;
}
