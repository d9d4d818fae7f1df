using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Brimvale.Engine;

/// <summary>
/// Finds the glyph for a character: in the game's typeface, or else in one that it carries for other scripts and emoji, or
/// else in one of the system's.
/// </summary>
internal static class Fonts
{
    private const float MeasuringSize = 256;

    /// <summary>What stands for a character that no typeface has; the game's own has it.</summary>
    private const string Missing = "\uFFFD";

    /// <summary>The tables that hold a typeface's pictures in colour: layers, bitmaps of two kinds, and drawings.</summary>
    private static readonly uint[] ColourTables = [Tag("COLR"), Tag("CBDT"), Tag("sbix"), Tag("SVG ")];

    private static readonly Dictionary<(Rune, FontWeight, bool), Glyph> Glyphs = [];
    private static readonly Dictionary<FontWeight, SKTypeface> Typefaces = [];
    private static readonly Dictionary<SKTypeface, bool> Colourful = [];

    /// <param name="asEmoji">Whether the character is followed by the selector that asks for it as an emoji.</param>
    public static Glyph Find(Rune character, FontWeight weight, bool asEmoji = false)
    {
        if (!Glyphs.TryGetValue((character, weight, asEmoji), out var glyph))
            Glyphs[(character, weight, asEmoji)] = glyph = Load(character, weight, asEmoji);

        return glyph;
    }

    /// <summary>A font without hinting, so that shapes and widths are the same at every size.</summary>
    public static SKFont Open(SKTypeface typeface, float size) =>
        new(typeface, size) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true };

    private static Glyph Load(Rune character, FontWeight weight, bool asEmoji)
    {
        var typeface = GameTypeface(weight);
        if (IsInvisible(character))
            return new Glyph(typeface, "", 0);

        if (!SystemFonts.Contains(typeface, character))
            typeface = FallbackFonts.Find(character, asEmoji) ?? SystemFonts.Find(character) ?? typeface;

        // A character that no typeface here has would draw as a blank: it is drawn as the mark for one that cannot be shown.
        var isMissing = !SystemFonts.Contains(typeface, character) && !Rune.IsWhiteSpace(character) && !IsMark(character);
        var text = isMissing ? Missing : character.ToString();
        using var font = Open(typeface, MeasuringSize);
        var advance = font.MeasureText(text) / MeasuringSize;
        return new Glyph(typeface, text, advance) { IsColour = !isMissing && IsColourful(typeface) };
    }

    private static bool IsColourful(SKTypeface typeface)
    {
        if (!Colourful.TryGetValue(typeface, out var colourful))
            Colourful[typeface] = colourful = typeface.GetTableTags().Any(ColourTables.Contains);

        return colourful;
    }

    private static uint Tag(string name) => (uint)(name[0] << 24 | name[1] << 16 | name[2] << 8 | name[3]);

    private static bool IsMark(Rune character) => Rune.GetUnicodeCategory(character)
        is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;

    private static bool IsInvisible(Rune character) =>
        Rune.GetUnicodeCategory(character) is UnicodeCategory.Control or UnicodeCategory.Format
        || character.Value is >= 0xFE00 and <= 0xFE0F;

    private static SKTypeface GameTypeface(FontWeight weight)
    {
        if (Typefaces.TryGetValue(weight, out var typeface))
            return typeface;

        var path = Path.Combine(AppContext.BaseDirectory, "fonts", $"OpenSans-{weight}.ttf");
        return Typefaces[weight] = SKTypeface.FromFile(path) ?? throw new FileNotFoundException($"Cannot read the font {path}.");
    }
}
