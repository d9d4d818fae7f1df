/*
 * Packs sprites into textures of at most 2048 pixels a side and serialises them. Encode has Pack
 * spread the images over pages, then each page writes its compressed pixels followed by a table of
 * its sprites. A page fills from the top in rows, called shelves, and grows only as far as its
 * sprites reach. Encode owns the bitmaps it is given and frees them at the end.
 */
using System.IO.Compression;
using SkiaSharp;

namespace Brimvale.Bake;

/// <summary>One texture's worth of sprites, packed in shelves.</summary>
public sealed class AtlasPage
{
    /// <summary>
    /// 2032 pixels: with a margin on both sides such a sprite fills a page exactly.
    /// </summary>
    public const int LargestSprite = Size - 2 * Margin;

    private const int Size = 2048;

    /// <summary>Wide enough that neighbours stay apart in the first three mipmap levels.</summary>
    private const int Margin = 8;

    private readonly List<(SpriteImage Image, int X, int Y)> placed = [];
    /// <summary>
    /// The shelf position is where the next cell goes. Width and height are the extent used so far,
    /// and height is also where the next shelf begins.
    /// </summary>
    private int shelfX;
    private int shelfY;
    private int width;
    private int height;

    /// <summary>The bytes of an atlas file that holds these images, whose bitmaps it disposes of.</summary>
    public static byte[] Encode(List<SpriteImage> images)
    {
        using var output = new MemoryStream();
        using var writer = new BinaryWriter(output);
        foreach (var page in Pack(images))
            page.Write(writer);

        // Only now, because writing a page still reads the bitmaps for their pixels and their
        // opacity.
        images.ForEach(image => image.Bitmap.Dispose());
        return output.ToArray();
    }

    private static List<AtlasPage> Pack(IEnumerable<SpriteImage> images)
    {
        List<AtlasPage> pages = [];
        // Tallest first, so that no later sprite on a shelf is higher than the one that opened it,
        // and little height is wasted.
        foreach (var image in images.OrderByDescending(image => image.Bitmap.Height))
        {
            if (pages.Count > 0 && pages[^1].TryAdd(image))
                continue;

            pages.Add(new AtlasPage());
            // This succeeds for any sprite up to LargestSprite, a limit that SpriteImage.Rasterise
            // enforces.
            pages[^1].TryAdd(image);
        }

        return pages;
    }

    /// <summary>
    /// The order and types of these fields are the file format, so a reader must follow them
    /// exactly. The pixels carry their compressed length in front.
    /// </summary>
    private void Write(BinaryWriter writer)
    {
        var pixels = CompressedPixels();
        writer.Write(width);
        writer.Write(height);
        writer.Write(pixels.Length);
        writer.Write(pixels);

        writer.Write(placed.Count);
        foreach (var ((name, bitmap, slices), x, y) in placed)
        {
            writer.Write(name);
            foreach (var number in new[] { x, y, bitmap.Width, bitmap.Height, slices.Sides, slices.Top, slices.Bottom })
                writer.Write(number);

            writer.Write(slices.ScalesToHeight);
            writer.Write(IsOpaque(bitmap));
        }
    }

    /// <summary>
    /// Adds both margins and rounds up to a multiple of 8: 100 pixels need 116 and get 120. Cells
    /// therefore start on multiples of 8.
    /// </summary>
    private static int CellSize(int pixels) => (pixels + 3 * Margin - 1) / Margin * Margin;

    private static bool IsOpaque(SKBitmap bitmap)
    {
        using var pixels = bitmap.PeekPixels();
        return pixels.ComputeIsOpaque();
    }

    private bool TryAdd(SpriteImage image)
    {
        var (cellWidth, cellHeight) = (CellSize(image.Bitmap.Width), CellSize(image.Bitmap.Height));
        // A cell that would cross the right edge opens a new shelf: at shelfX 1960, one 120 wide
        // would end at 2080. Nothing is changed until the height is known to fit.
        var (x, y) = shelfX + cellWidth <= Size ? (shelfX, shelfY) : (0, height);
        if (y + cellHeight > Size)
            return false;

        // The recorded position is that of the sprite itself, inside its margin.
        placed.Add((image, x + Margin, y + Margin));
        (shelfX, shelfY) = (x + cellWidth, y);
        (width, height) = (Math.Max(width, shelfX), Math.Max(height, y + cellHeight));
        return true;
    }

    private byte[] CompressedPixels()
    {
        using var page = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(page);
        canvas.Clear();

        foreach (var ((_, bitmap, _), x, y) in placed)
        {
            // The edge pixels fill the margin, so that pieces laid side by side show no seam.
            using var shader = bitmap.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, SKMatrix.CreateTranslation(x, y));
            using var paint = new SKPaint { Shader = shader };
            canvas.DrawRect(x - Margin, y - Margin, bitmap.Width + 2 * Margin, bitmap.Height + 2 * Margin, paint);
        }

        using var output = new MemoryStream();
        // The stream must be closed before the output is read, or the last compressed bytes would
        // be missing.
        using (var zip = new DeflateStream(output, new ZLibCompressionOptions { CompressionLevel = 3 }))
            zip.Write(page.GetPixelSpan());

        return output.ToArray();
    }
}
