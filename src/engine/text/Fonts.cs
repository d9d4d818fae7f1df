using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Brimvale.Engine;

/// <summary>Finds the glyph for a character: in the game's typeface, or else in one of the system's.</summary>
internal static class Fonts
{
    private const float MeasuringSize = 256;

    private static readonly Dictionary<(Rune, FontWeight), Glyph> Glyphs = [];
    private static readonly Dictionary<FontWeight, SKTypeface> Typefaces = [];

    private static readonly Lazy<SKTypeface[]> SystemTypefaces = new(() =>
    [
        .. SKFontManager.Default.FontFamilies
            .OrderByDescending(family => family.Contains("Sans") && !family.Contains("Mono"))
            .Select(family => SKFontManager.Default.MatchFamily(family, SKFontStyle.Bold))
            .OfType<SKTypeface>(),
    ]);

    public static Glyph Find(Rune character, FontWeight weight)
    {
        if (!Glyphs.TryGetValue((character, weight), out var glyph))
            Glyphs[(character, weight)] = glyph = Load(character, weight);

        return glyph;
    }

    /// <summary>A font without hinting, so that shapes and widths are the same at every size.</summary>
    public static SKFont Open(SKTypeface typeface, float size) =>
        new(typeface, size) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true };

    private static Glyph Load(Rune character, FontWeight weight)
    {
        var typeface = GameTypeface(weight);
        if (IsInvisible(character))
            return new Glyph(typeface, "", 0);

        if (!Contains(typeface, character))
            typeface = Fallback(character) ?? typeface;

        var text = character.ToString();
        using var font = Open(typeface, MeasuringSize);
        return new Glyph(typeface, text, font.MeasureText(text) / MeasuringSize);
    }

    private static bool IsInvisible(Rune character) =>
        Rune.GetUnicodeCategory(character) is UnicodeCategory.Control or UnicodeCategory.Format
        || character.Value is >= 0xFE00 and <= 0xFE0F;

    private static bool Contains(SKTypeface typeface, Rune character)
    {
        using var font = new SKFont(typeface);
        return font.ContainsGlyph(character.Value);
    }

    // Not every platform's font manager can search by character.
    private static SKTypeface? Fallback(Rune character) =>
        SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, null, character.Value)
        ?? SystemTypefaces.Value.FirstOrDefault(typeface => Contains(typeface, character));

    private static SKTypeface GameTypeface(FontWeight weight)
    {
        if (Typefaces.TryGetValue(weight, out var typeface))
            return typeface;

        var path = Path.Combine(AppContext.BaseDirectory, "fonts", $"OpenSans-{weight}.ttf");
        return Typefaces[weight] = SKTypeface.FromFile(path) ?? throw new FileNotFoundException($"Cannot read the font {path}.");
    }
}
