namespace Brimvale.Wire;

/// <summary>
/// The characters that the typefaces which the game carries can draw, so that the rule for names, which the server shares,
/// can refuse the rest. A table rather than the typefaces themselves, since the server carries none; a test of the game reads
/// the typefaces and holds the table to them, and writes the table afresh when they differ.
/// </summary>
public static partial class DrawnCharacters
{
    /// <summary>Whether some typeface that the game carries has a glyph for the code point.</summary>
    public static bool Has(int codePoint)
    {
        // The ranges are sorted and apart: the one that could hold the code point is the last that starts at or before it.
        var (low, high) = (0, Ranges.Length / 2 - 1);

        while (low <= high)
        {
            var middle = (low + high) / 2;

            if (Ranges[2 * middle] > codePoint)
                high = middle - 1;
            else if (Ranges[2 * middle + 1] < codePoint)
                low = middle + 1;
            else
                return true;
        }

        return false;
    }
}
