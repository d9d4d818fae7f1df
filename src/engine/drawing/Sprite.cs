namespace Brimvale.Engine;

/// <summary>A named part of a texture.</summary>
/// <param name="Uv">Its place in the texture, from 0 to 1, with y counted from the top row.</param>
/// <param name="Size">Its natural size in canvas units.</param>
public sealed record Sprite(string Name, Texture Texture, Rect Uv, Vector2 Size)
{
    public static Sprite White { get; } = new("white", Texture.White, new Rect(0, 0, 1, 1), Vector2.One) { IsOpaque = true };

    /// <summary>The edges that keep their shape when it is stretched, in its own units.</summary>
    public Insets Border { get; init; }

    /// <summary>How a picture draws it unless told otherwise.</summary>
    public PictureMode Mode { get; init; }

    public bool IsOpaque { get; init; }

    /// <summary>
    /// A copy of its pixels as a texture of their own, which can tile across a mesh as a part of an atlas cannot.
    /// </summary>
    public Texture ToRepeatingTexture()
    {
        var (width, height) = ((int)Size.X, (int)Size.Y);
        var (left, top) = ((int)MathF.Round(Uv.X * Texture.Width), (int)MathF.Round(Uv.Y * Texture.Height));
        return new Texture(width, height, CopyPixels) { HasMipmaps = true, Repeats = true };

        byte[] CopyPixels()
        {
            var pixels = new byte[width * height * 4];
            for (var row = 0; row < height; row++)
                Array.Copy(Texture.Pixels, ((top + row) * Texture.Width + left) * 4, pixels, row * width * 4, width * 4);

            return pixels;
        }
    }
}
