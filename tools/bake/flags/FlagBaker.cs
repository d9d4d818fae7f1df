/*
 * Draws each flag in sprites/flags.json as a bordered, rounded and glossy picture and packs them
 * all into one atlas. Bake finds the source and hands BakeAtlas to the bakery's cache as the way
 * to make the bytes. BakeAtlas rasterises flag by flag, and Rasterise leaves the layers themselves
 * to FlagPainter, adding border, rounded clip and sheen around them.
 */
using SkiaSharp;

namespace Brimvale.Bake;

/// <summary>Turns sprites/flags.json into an atlas of sprites named "flag-" and a country's code.</summary>
public sealed class FlagBaker : IBaker
{
    private const string AtlasFile = "sprites/flags.atlas";
    private const float PixelsPerUnit = 1.5f;
    private const float Border = 2;
    private const float CornerRadius = 5;

    private static readonly SKColor BorderColour = new(0x2B, 0x35, 0x70);
    /// <summary>
    /// The gradient spaces these evenly from top to bottom: white that fades out by the middle,
    /// then a slight darkening towards the lower edge.
    /// </summary>
    private static readonly SKColor[] Lacquer =
        [SKColors.White.WithAlpha(50), SKColors.White.WithAlpha(0), BorderColour.WithAlpha(36)];

    public void Bake(Bakery bakery)
    {
        // Without a flags.json nothing is written.
        if (bakery.Sources("sprites", "flags.json") is [var source, ..])
            bakery.Write(AtlasFile, bakery.Cached(AtlasFile, [source], () => BakeAtlas(source)));
    }

    private static byte[] BakeAtlas(SourceFile source)
    {
        var book = source.ReadJson<FlagBook>();

        return AtlasPage.Encode([.. book.Flags.Keys.Select(code => Rasterise(source, book, code))]);
    }

    private static SpriteImage Rasterise(SourceFile source, FlagBook book, string code)
    {
        var field = FlagPainter.Field;
        var frame = SKRect.Inflate(field, Border, Border);
        // The 60 by 40 field grows by 2 units on each side to 64 by 44, which makes 96 by 66
        // pixels.
        var (width, height) = ((int)(frame.Width * PixelsPerUnit), (int)(frame.Height * PixelsPerUnit));

        // Not disposed here, because the returned SpriteImage carries it on.
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Scale(PixelsPerUnit);
        // Moves the origin to the field's corner. It follows the scaling, so the 2 units become 3
        // pixels.
        canvas.Translate(Border, Border);

        using var border = new SKPaint { Color = BorderColour, IsAntialias = true };
        using var cloth = new SKRoundRect(field, CornerRadius);
        // Drawn before the clip, which would cut it away. The outer radius is larger by the
        // border's width, so that both curves share a centre.
        canvas.DrawRoundRect(frame, CornerRadius + Border, CornerRadius + Border, border);
        canvas.ClipRoundRect(cloth, antialias: true);

        try
        {
            new FlagPainter(book, canvas).Draw(book.Flags[code]);
        }
        catch (FormatException exception)
        {
            // The painter's message doesn't say which flag it was drawing, so the code is added
            // here.
            throw source.Error($"flags.{code}", exception.Message);
        }

        using var sheen = SKShader.CreateLinearGradient(default, new(0, field.Height), Lacquer, SKShaderTileMode.Clamp);
        using var lacquer = new SKPaint { Shader = sheen };
        canvas.DrawRect(field, lacquer);

        return new SpriteImage($"flag-{code}", bitmap, new Slices());
    }
}
