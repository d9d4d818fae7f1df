using System.Globalization;
using System.Text;

namespace Brimvale.Wire;

/// <summary>
/// What a player's or a team's name holds so that it shows as something, wherever it is drawn: at least one letter, digit,
/// symbol or punctuation mark that is drawn, and no more than a few combining marks on one character. Lengths are in
/// <see cref="TextLimits"/>.
/// </summary>
public static class NameRule
{
    /// <summary>Enough for every real script, Thai, Vietnamese and Devanagari among them; a taller stack spills over rows.</summary>
    public const int MostMarksOnOneCharacter = 4;

    /// <summary>Why a name was refused, in words that a player can act on.</summary>
    public const string Explanation = "A name needs a letter, digit or symbol that shows, and at most four marks on a letter.";

    /// <summary>Letters and symbols that are drawn as nothing at all, and so make a name look empty.</summary>
    private static readonly int[] Blanks =
    [
        0x115F, 0x1160, 0x3164, 0xFFA0, // the Hangul fillers
        0x2800, // the blank braille pattern
    ];

    public static bool Allows(string name)
    {
        var (shows, marks) = (false, 0);

        foreach (var character in name.EnumerateRunes())
        {
            var category = Rune.GetUnicodeCategory(character);

            if (IsMark(category))
            {
                if (++marks > MostMarksOnOneCharacter)
                    return false;
            }
            else if (category != UnicodeCategory.Format)
            {
                // Joiners and other invisible formats sit between marks without ending their stack.
                marks = 0;
                shows |= IsDrawn(category) && !Blanks.Contains(character.Value);
            }
        }

        return shows;
    }

    private static bool IsMark(UnicodeCategory category) =>
        category is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;

    private static bool IsDrawn(UnicodeCategory category) => category is
        UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
        or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter
        or UnicodeCategory.DecimalDigitNumber or UnicodeCategory.LetterNumber or UnicodeCategory.OtherNumber
        or UnicodeCategory.MathSymbol or UnicodeCategory.CurrencySymbol or UnicodeCategory.ModifierSymbol
        or UnicodeCategory.OtherSymbol
        or UnicodeCategory.ConnectorPunctuation or UnicodeCategory.DashPunctuation or UnicodeCategory.OpenPunctuation
        or UnicodeCategory.ClosePunctuation or UnicodeCategory.InitialQuotePunctuation
        or UnicodeCategory.FinalQuotePunctuation or UnicodeCategory.OtherPunctuation;
}
