namespace Brimvale.Engine;

/// <summary>A picture of premultiplied RGBA bytes, top row first. Its pixels are made only when a renderer asks for them.</summary>
public sealed class Texture(int width, int height, Func<byte[]> makePixels)
{
    private readonly Lazy<byte[]> pixels = new(makePixels);

    public static Texture White { get; } = new(1, 1, () => [255, 255, 255, 255]);

    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Pixels => pixels.Value;

    /// <summary>Whether it is drawn at many sizes and so needs smaller copies of itself.</summary>
    public bool HasMipmaps { get; init; }

    /// <summary>Whether coordinates beyond its edges wrap round.</summary>
    public bool Repeats { get; init; }

    /// <summary>Raised by whoever changes <see cref="Pixels"/>, so that the renderer uploads them again.</summary>
    public int Version { get; set; }

    /// <summary>The renderer's own record of this texture.</summary>
    public object? Uploaded { get; set; }
}
