/*
 * Turns an SVG file into a bitmap with its slices attached. Rasterise loads the picture, checks
 * its size against the atlas page and the slices, and only then draws it. Load is shared with
 * LaunchPictureBaker and reports failures against the source file.
 */
using SkiaSharp;
using Svg.Skia;

namespace Brimvale.Bake;

/// <summary>One sprite's pixels, at one pixel to a canvas unit.</summary>
public sealed record SpriteImage(string Name, SKBitmap Bitmap, Slices Slices)
{
    public static string NameOf(SourceFile source) => Path.GetFileName(source.Name);

    public static SpriteImage Rasterise(SourceFile source, IReadOnlyDictionary<string, Slices> sliceTable)
    {
        using var svg = new SKSvg();
        var picture = Load(svg, source);
        var (width, height) = ((int)MathF.Round(picture.CullRect.Width), (int)MathF.Round(picture.CullRect.Height));
        if (Math.Min(width, height) < 1 || Math.Max(width, height) > AtlasPage.LargestSprite)
            throw source.Error("viewBox", $"must be between 1 and {AtlasPage.LargestSprite} each way");

        var slices = Slices.For(NameOf(source), sliceTable);
        // The caps may meet but not overlap: Sides of 20 need a width of at least 40.
        if (slices.Sides * 2 > width || slices.Top + slices.Bottom > height)
            throw source.Error("viewBox", "is smaller than its entry in slices.json");

        // Not disposed of here: it passes to the caller with the record, and AtlasPage.Encode
        // frees it.
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.DrawPicture(picture);
        return new SpriteImage(NameOf(source), bitmap, slices);
    }

    /// <summary>
    /// The caller supplies the SKSvg and must keep it alive while it uses the picture, which
    /// belongs to it.
    /// </summary>
    public static SKPicture Load(SKSvg svg, SourceFile source)
    {
        try
        {
            // A null picture is thrown into the catch below, so that it too is reported with the
            // file's name.
            return svg.Load(source.Path) ?? throw new InvalidDataException("draws nothing");
        }
        catch (Exception exception)
        {
            throw source.Error("svg", exception.Message);
        }
    }
}
