using SkiaSharp;

namespace Brimvale.Engine;

/// <summary>
/// Paints the layers of one glyph at the origin: in white, to be tinted, except for the gold of a cheer and an emoji's own
/// colours.
/// </summary>
internal sealed class GlyphArtist(SKCanvas canvas, SKFont font, string text, bool isColour)
{
    /// <summary>How far any layer reaches beyond the glyph's own shape, in ems.</summary>
    public const float Reach = OutlineStroke / 2;

    /// <summary>How much further the layers reach downwards, in ems.</summary>
    public const float DeepestDrop = 0.112f;

    private const float OutlineStroke = 0.22f;
    private const float OutlineDrop = 0.075f;

    private static readonly SKColor Lip = new(0xFFE5620C);
    private static readonly SKColor Rim = new(0xFFFFFDE8);
    private static readonly SKColor[] Gold = [new(0xFFFFFBC0), new(0xFFFFDD3C), new(0xFFFFA516)];

    public void PaintFace(TextFinish finish)
    {
        if (isColour)
        {
            // Strokes and shaders would hide a picture's colours, so it is drawn as it is.
            using var plain = new SKPaint { IsAntialias = true };
            canvas.DrawText(text, 0, 0, SKTextAlign.Left, font, plain);
            return;
        }

        if (finish != TextFinish.Cheer)
        {
            Paint(SKColors.White, finish == TextFinish.Outlined ? 0.035f : 0.025f);
            return;
        }

        for (var step = 1; step <= 3; step++)
            Paint(Lip, 0.06f, drop: 0.025f * step);

        var (top, bottom) = (new SKPoint(0, -0.76f * font.Size), new SKPoint(0, 0.19f * font.Size));
        using var gold = SKShader.CreateLinearGradient(top, bottom, Gold, SKShaderTileMode.Clamp);
        Paint(Rim, 0.06f);
        Paint(SKColors.White, 0.03f, drop: 0.012f, gold);
    }

    public void PaintOutline(TextFinish finish)
    {
        var drop = finish == TextFinish.Cheer ? DeepestDrop : OutlineDrop;
        if (isColour)
        {
            PaintSilhouette(drop);
        }
        else
        {
            foreach (var share in (ReadOnlySpan<float>)[0, 0.5f, 1])
                Paint(SKColors.White, OutlineStroke, drop * share);
        }

        // Hollow, so that the ink does not show through the face while a text fades.
        using var eraser = new SKPaint { BlendMode = SKBlendMode.DstOut };
        canvas.DrawText(text, 0, 0, SKTextAlign.Left, font, eraser);
    }

    /// <summary>A picture has no outline to stroke, so its shape is widened and painted white, as a stroke would be.</summary>
    private void PaintSilhouette(float drop)
    {
        var reach = OutlineStroke / 2 * font.Size;
        using var widen = SKImageFilter.CreateDilate(reach, reach);
        using var white = SKColorFilter.CreateBlendMode(SKColors.White, SKBlendMode.SrcIn);
        using var layer = new SKPaint { ImageFilter = SKImageFilter.CreateColorFilter(white, widen) };
        using var plain = new SKPaint { IsAntialias = true };

        canvas.SaveLayer(layer);
        foreach (var share in (ReadOnlySpan<float>)[0, 0.5f, 1])
            canvas.DrawText(text, 0, drop * share * font.Size, SKTextAlign.Left, font, plain);

        canvas.Restore();
    }

    private void Paint(SKColor color, float stroke, float drop = 0, SKShader? shader = null)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = color,
            Shader = shader,
            StrokeWidth = stroke * font.Size,
            StrokeJoin = SKStrokeJoin.Round,
        };

        canvas.DrawText(text, 0, drop * font.Size, SKTextAlign.Left, font, paint);
        paint.Style = SKPaintStyle.Stroke;
        canvas.DrawText(text, 0, drop * font.Size, SKTextAlign.Left, font, paint);
    }
}
