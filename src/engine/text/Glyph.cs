using SkiaSharp;

namespace Brimvale.Engine;

/// <summary>One character of one typeface.</summary>
/// <param name="advance">Its width in ems.</param>
internal sealed class Glyph(SKTypeface typeface, string text, float advance)
{
    public SKTypeface Typeface => typeface;

    public string Text => text;

    public float Advance => advance;

    public bool IsBlank { get; } = string.IsNullOrWhiteSpace(text);

    /// <summary>Whether it is a picture in colours of its own (an emoji), which is neither tinted nor stroked.</summary>
    public bool IsColour { get; init; }
}
