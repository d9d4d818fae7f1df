using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brimvale.Engine;

/// <summary>
/// A picture of premultiplied RGBA bytes, top row first. Its pixels are made only when a renderer asks for them.
/// </summary>
public sealed class Texture(int width, int height, Func<byte[]> makePixels)
{
    private const int MipmapCount = 3;

    private Lazy<byte[]> pixels = new(makePixels);
    private Texture? half;

    public static Texture White { get; } = new(1, 1, () => [255, 255, 255, 255]);

    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Pixels => pixels.Value;

    /// <summary>Whether it is drawn at many sizes and so needs smaller copies of itself. Its pixels may not change.</summary>
    public bool HasMipmaps { get; init; }

    /// <summary>The next mipmap. Averaging here, on any thread, is far quicker than having a software renderer do it.</summary>
    private Texture Half =>
        LazyInitializer.EnsureInitialized(ref half, () => new Texture(Math.Max(Width / 2, 1), Math.Max(Height / 2, 1), Halve));

    /// <summary>Whether coordinates beyond its edges wrap round.</summary>
    public bool Repeats { get; init; }

    /// <summary>Raised by whoever changes <see cref="Pixels"/>, so that the renderer uploads them again.</summary>
    public int Version { get; set; }

    /// <summary>The renderer's own record of this texture.</summary>
    public object? Uploaded { get; set; }

    /// <summary>Frees the pixels of a picture that never changes. They are made anew if anybody asks again.</summary>
    public void ForgetPixels() => (pixels, half) = (new Lazy<byte[]>(makePixels), null);

    /// <summary>This texture and its mipmaps, if it has any, from the largest down.</summary>
    public IEnumerable<Texture> Levels()
    {
        var level = this;
        yield return level;

        for (var i = 0; HasMipmaps && i < MipmapCount && level is { Width: > 1, Height: > 1 }; i++)
            yield return level = level.Half;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private byte[] Halve()
    {
        const uint EveryOtherByte = 0x00FF00FF;
        const uint Rounding = 0x00020002;

        var halved = GC.AllocateUninitializedArray<byte>(Half.Width * Half.Height * sizeof(uint));
        var source = MemoryMarshal.Cast<byte, uint>(Pixels);
        var target = MemoryMarshal.Cast<byte, uint>(halved.AsSpan());
        var (columns, rows) = (Half.Width, Half.Height);

        for (var y = 0; y < rows; y++)
        {
            for (var x = 0; x < columns; x++)
            {
                // Two channels are summed at a time, each in its own half of a number.
                var corner = 2 * (y * Width + x);
                var (a, b, c, d) = (source[corner], source[corner + 1], source[corner + Width], source[corner + Width + 1]);
                target[y * columns + x] = Mean(a, b, c, d) | Mean(a >> 8, b >> 8, c >> 8, d >> 8) << 8;
            }
        }

        return halved;

        static uint Mean(uint a, uint b, uint c, uint d) =>
            ((a & EveryOtherByte) + (b & EveryOtherByte) + (c & EveryOtherByte) + (d & EveryOtherByte) + Rounding) >> 2
            & EveryOtherByte;
    }
}
