using SkiaSharp;
using Svg.Skia;

namespace Brimvale.Bake;

/// <summary>
/// Writes the picture that the window shows the moment it opens, while the game is still building its first screen: the
/// splash's painting, at half its size, as a PNG that the window library reads by itself.
/// </summary>
public sealed class LaunchPictureBaker : IBaker
{
    /// <summary>Where the game looks for it, below its content folder.</summary>
    public const string OutputFile = "sprites/launch.png";

    private const string Painting = "scenery/home-backdrop";

    /// <summary>Small enough to read in a few milliseconds; it is on screen for a fraction of a second.</summary>
    private const float Scale = 0.5f;

    public void Bake(Bakery bakery)
    {
        var painting = bakery.Sources("sprites", "*.svg").SingleOrDefault(source => source.Name == Painting)
            ?? throw new BakeException(OutputFile, "source", $"needs sprites/{Painting}.svg");

        bakery.Write(OutputFile, bakery.Cached(OutputFile, [painting], () => Rasterise(painting)));
    }

    private static byte[] Rasterise(SourceFile source)
    {
        using var svg = new SKSvg();
        var picture = SpriteImage.Load(svg, source);
        var (width, height) = ((int)MathF.Round(picture.CullRect.Width * Scale), (int)MathF.Round(picture.CullRect.Height * Scale));

        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            canvas.Scale(Scale);
            canvas.DrawPicture(picture);
        }

        using var image = SKImage.FromBitmap(bitmap);
        return image.Encode(SKEncodedImageFormat.Png, 100).ToArray();
    }
}
