/*
 * Compares the table behind DrawnCharacters.Has with the glyphs in the font files, over the whole
 * Unicode range. Covered reads one font into an array indexed by code point, and the test combines
 * these into what a label can draw. On a mismatch Runs folds the result into ranges, Source writes
 * them as C#, and the test fails with directions for copying the file.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Brimvale.Game.Tests;

/// <summary>The table of drawn characters that the rule for names reads, held to the typefaces that the game carries.</summary>
public sealed class DrawnCharactersTests
{
    private const int LastCodePoint = 0x10FFFF;
    private const int PairsOnALine = 6;

    /// <summary>Each weight of the game's own typeface, which a label asks first.</summary>
    private static readonly string[] OwnFiles = ["OpenSans-Bold.ttf", "OpenSans-ExtraBold.ttf"];

    /// <summary>What a label asks when its own typeface lacks a character.</summary>
    private static readonly string[] FallbackFiles =
        ["NotoSansHans-Bold.otf", "NotoSansKR-Bold.otf", "NotoSansJP-Bold.otf", "NotoColorEmoji.ttf"];

    [Fact]
    public void TheTableHoldsWhatTheCarriedTypefacesDrawInEveryWeight()
    {
        var fallbacks = FallbackFiles.Select(Covered).ToArray();
        var own = OwnFiles.Select(Covered).ToArray();
        var drawn = new bool[LastCodePoint + 1];

        // A character counts only if no weight is left without it. One that the Bold file alone
        // has, and no fallback, is not drawn, because an ExtraBold label would lack it.
        for (var codePoint = 0; codePoint <= LastCodePoint; codePoint++)
            drawn[codePoint] = own.All(weight => weight[codePoint] || fallbacks.Any(font => font[codePoint]));

        // Unequal in either direction is wrong: a character missing from the table as well as one
        // too many.
        var wrong = Enumerable.Range(0, LastCodePoint + 1).Where(point => drawn[point] != DrawnCharacters.Has(point)).ToList();
        if (wrong.Count == 0)
            return;

        // The new table lands beside the test binaries and changes no source, so the test goes on
        // failing until it is copied and built.
        var written = Path.Combine(AppContext.BaseDirectory, "DrawnCharacters.Ranges.cs");
        File.WriteAllText(written, Source(Runs(drawn)));
        Assert.Fail(
            $"{wrong.Count} code points, the first U+{wrong[0]:X4}, are not as the typefaces have them. "
            + $"The table as they have it is in {written}: copy it over src/wire/texts/DrawnCharacters.Ranges.cs.");
    }

    private static bool[] Covered(string file)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "fonts", file);
        // FromFile gives null for a file it cannot open; without the throw the failure would
        // surface later and not name the path.
        using var typeface = SKTypeface.FromFile(path) ?? throw new FileNotFoundException("The typeface is missing.", path);
        using var font = new SKFont(typeface);

        var points = Enumerable.Range(0, LastCodePoint + 1).ToArray();
        // Glyph 0 is the font's "missing character", so any other number means that the font has
        // the point.
        var glyphs = new ushort[points.Length];
        font.GetGlyphs(points, glyphs);

        // Surrogates are no characters, whatever a table maps them to.
        return [.. points.Select(point => glyphs[point] != 0 && point is < 0xD800 or > 0xDFFF)];
    }

    private static List<(int First, int Last)> Runs(bool[] drawn)
    {
        List<(int First, int Last)> runs = [];

        for (var point = 0; point <= LastCodePoint; point++)
        {
            if (!drawn[point])
                continue;

            // Points come in ascending order, so only the last run can grow. 0x41, 0x42 and 0x44
            // give (0x41, 0x42) and (0x44, 0x44).
            if (runs.Count > 0 && runs[^1].Last == point - 1)
                runs[^1] = (runs[^1].First, point);
            else
                runs.Add((point, point));
        }

        return runs;
    }

    private static string Source(List<(int First, int Last)> runs)
    {
        // The blank line at the end of the literal leaves a line break after the bracket, so the
        // first pairs start on a line of their own.
        var text = new StringBuilder(
            """
            namespace Brimvale.Wire;

            // Written by the game's test of the typefaces; write it afresh with that test rather than by hand.
            public static partial class DrawnCharacters
            {
                /// <summary>The first and last code point of each run of drawn characters, in order.</summary>
                private static readonly int[] Ranges =
                [

            """);

        foreach (var line in runs.Chunk(PairsOnALine))
        {
            // X4 pads to four digits and lets longer values run on, as in 0x1F600.
            var pairs = line.Select(run => string.Create(CultureInfo.InvariantCulture, $"0x{run.First:X4}, 0x{run.Last:X4},"));
            text.Append("        ").AppendJoin(' ', pairs).Append('\n');
        }

        return text.Append("    ];\n}\n").ToString();
    }
}
