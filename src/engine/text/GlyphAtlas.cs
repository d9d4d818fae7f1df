using SkiaSharp;

namespace Brimvale.Engine;

/// <summary>Rasterises glyphs on demand, at a ladder of sizes so that a text which grows or shrinks needs only a few.</summary>
internal static class GlyphAtlas
{
    private const int PageSize = 1024;
    private const int MostPages = 12;
    private const int BytesPerPixel = 4;
    private const float SmallestSize = 12;
    private const float LargestSize = 240;

    /// <summary>Small text falls between pixels, and stays sharp there only when it is sampled from a finer picture.</summary>
    private const float SmallText = 48;
    private const float Oversampling = 1.4f;

    private static readonly Dictionary<(Glyph, int Size, TextFinish), GlyphImage> Images = [];
    private static readonly List<Texture> Pages = [new Texture(PageSize, PageSize, BlankPage)];
    private static (int Page, int X, int Y, int Height) shelf;

    /// <summary>The size to rasterise at for text that is drawn this many pixels tall.</summary>
    public static int SizeFor(float pixels)
    {
        var wanted = Math.Clamp(pixels < SmallText ? pixels * Oversampling : pixels, SmallestSize, LargestSize);
        return (int)MathF.Round(MathF.Pow(2, MathF.Ceiling(2 * MathF.Log2(wanted)) / 2));
    }

    public static GlyphImage Find(Glyph glyph, int size, TextFinish finish)
    {
        if (!Images.TryGetValue((glyph, size, finish), out var image))
            Images[(glyph, size, finish)] = image = Rasterise(glyph, size, finish);

        return image;
    }

    private static byte[] BlankPage() => new byte[PageSize * PageSize * BytesPerPixel];

    private static GlyphImage Rasterise(Glyph glyph, int size, TextFinish finish)
    {
        using var font = Fonts.Open(glyph.Typeface, size);
        font.MeasureText(glyph.Text, out var shape);
        shape.Inflate(GlyphArtist.Reach * size + 1, GlyphArtist.Reach * size + 1);
        shape.Bottom += GlyphArtist.DeepestDrop * size;

        // The face lies on the left of the cell and the outline, if there is one, on the right.
        var box = SKRectI.Ceiling(shape, outwards: true);
        var (width, height) = (Math.Min(box.Width, PageSize / 2), Math.Min(box.Height, PageSize));
        var layers = finish == TextFinish.Plain ? 1 : 2;
        using var cell = new SKBitmap(layers * width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(cell);
        var artist = new GlyphArtist(canvas, font, glyph.Text, glyph.IsColour);

        canvas.Clear();
        canvas.Translate(-box.Left, -box.Top);
        artist.PaintFace(finish);
        canvas.Translate(width, 0);
        if (finish != TextFinish.Plain)
            artist.PaintOutline(finish);

        var (page, x, y) = Store(cell);
        var uv = new Rect((float)x / PageSize, (float)y / PageSize, (float)width / PageSize, (float)height / PageSize);
        var corner = new Vector2(box.Left, -box.Top - height);
        var bounds = Rect.FromCorners(corner / size, (corner + new Vector2(width, height)) / size);
        return new GlyphImage(page, bounds, uv, uv with { X = uv.Max.X });
    }

    private static (Texture Page, int X, int Y) Store(SKBitmap cell)
    {
        if (shelf.X + cell.Width > PageSize)
            shelf = (shelf.Page, 0, shelf.Y + shelf.Height, 0);

        if (shelf.Y + cell.Height > PageSize)
            TurnPage();

        var (page, x, y) = (Pages[shelf.Page], shelf.X, shelf.Y);
        for (var row = 0; row < cell.Height; row++)
        {
            var target = page.Pixels.AsSpan(((y + row) * PageSize + x) * BytesPerPixel);
            cell.GetPixelSpan().Slice(row * cell.RowBytes, cell.Width * BytesPerPixel).CopyTo(target);
        }

        page.Version++;
        shelf = (shelf.Page, x + cell.Width, y, Math.Max(shelf.Height, cell.Height));
        return (page, x, y);
    }

    /// <summary>Moves on to a fresh page; after the last, the oldest page is emptied and used again.</summary>
    private static void TurnPage()
    {
        shelf = ((shelf.Page + 1) % MostPages, 0, 0, 0);
        if (shelf.Page == Pages.Count)
            Pages.Add(new Texture(PageSize, PageSize, BlankPage));

        var page = Pages[shelf.Page];
        Array.Clear(page.Pixels);
        foreach (var (key, image) in Images)
        {
            if (image.Texture == page)
                Images.Remove(key);
        }
    }
}
