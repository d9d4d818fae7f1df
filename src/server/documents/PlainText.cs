using System.Globalization;

namespace Brimvale.Server;

/// <summary>
/// The characters that would make a stored text show as something other than it reads: line breaks and other controls,
/// which spill out of a row or drive a terminal, and the marks that turn the direction of what follows.
/// </summary>
internal static class PlainText
{
    public static bool BreaksLine(char character) =>
        char.IsControl(character) || IsDirectionControl(character)
        || char.GetUnicodeCategory(character) is UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;

    /// <summary>A chat line keeps its line breaks, and loses every other such character.</summary>
    public static string ForChat(string text) =>
        text.Any(BreaksLine) ? string.Concat(text.Where(character => character == '\n' || !BreaksLine(character))) : text;

    private static bool IsDirectionControl(char character) =>
        character is >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069' or '\u061C' or '\u200E' or '\u200F';
}
