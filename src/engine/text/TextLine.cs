using System.Globalization;
using System.Text;

namespace Brimvale.Engine;

/// <summary>
/// Makes a text one run of words: line breaks and tabs become single spaces, and other control characters and the marks
/// that turn the direction of what follows are dropped. Names that other players chose go through it, since a stored name may
/// hold anything.
/// </summary>
public static class TextLine
{
    public static string Flatten(string text)
    {
        if (!text.Any(character => IsBreak(character) || IsHidden(character)))
            return text;

        var line = new StringBuilder(text.Length);
        foreach (var character in text)
        {
            if (IsBreak(character))
            {
                if (line.Length > 0 && line[^1] != ' ')
                    line.Append(' ');
            }
            else if (!IsHidden(character))
            {
                line.Append(character);
            }
        }

        return line.ToString().Trim();
    }

    private static bool IsBreak(char character) =>
        char.IsWhiteSpace(character) && (char.IsControl(character)
        || char.GetUnicodeCategory(character) is UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator);

    private static bool IsHidden(char character) => char.IsControl(character) || IsDirectionMark(character);

    private static bool IsDirectionMark(char character) =>
        character is >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069' or '\u061C' or '\u200E' or '\u200F';
}
