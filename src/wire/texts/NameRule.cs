using System.Globalization;
using System.Text;

namespace Brimvale.Wire;

/// <summary>
/// What a player's or a team's name holds so that it shows as something, wherever it is drawn: at least one letter, digit,
/// symbol or punctuation mark that is drawn, no more than a few combining marks on one character, no letter of a script
/// that the game cannot yet lay out, and nothing that the typefaces which it carries cannot draw (<see cref="DrawnCharacters"/>).
/// It is asked of what is written; names stored before it grew stricter are still read and shown as they are.
/// Lengths are in <see cref="TextLimits"/>.
/// </summary>
public static class NameRule
{
    /// <summary>Enough for every script that is drawn, Vietnamese among them; a taller stack spills over rows.</summary>
    public const int MostMarksOnOneCharacter = 4;

    private const int FirstFormSelector = 0xFE00;
    private const int LastFormSelector = 0xFE0F;

    /// <summary>Why a name was refused, in words that a player can act on.</summary>
    public const string Explanation = "A name needs a letter, digit or symbol that shows, and at most four marks on a letter.";

    /// <summary>Why a name in a script that the game cannot draw was refused.</summary>
    public const string ScriptExplanation =
        "Names in Thai, Devanagari and the other scripts of South and Southeast Asia cannot be shown yet. "
        + "Please use another alphabet.";

    /// <summary>Why a name with a character that no typeface of the game has was refused.</summary>
    public const string UndrawnExplanation =
        "This name has a character that the game cannot show yet. Please leave it out, or use another alphabet.";

    /// <summary>
    /// The scripts whose letters change shape and order with their neighbours (Thai, Lao, Devanagari and the other Brahmic
    /// scripts, Tibetan, Myanmar, Khmer and their kin). The game draws a name character by character, which turns these into
    /// something that nobody can read, and no font that it carries has them, so they are refused until it shapes them.
    /// </summary>
    private static readonly (int First, int Last)[] UnshapedScripts =
    [
        (0x0900, 0x0DFF), // Devanagari to Sinhala
        (0x0E00, 0x0FFF), // Thai, Lao, Tibetan
        (0x1000, 0x109F), // Myanmar
        (0x1780, 0x17FF), // Khmer
        (0x1900, 0x1AAF), // Limbu, Tai Le, New Tai Lue, Khmer symbols, Buginese, Tai Tham
        (0x1B00, 0x1BFF), // Balinese, Sundanese, Batak
        (0x1C00, 0x1C4F), // Lepcha
        (0x1CD0, 0x1CFF), // Vedic extensions
        (0xA800, 0xA82F), // Syloti Nagri
        (0xA880, 0xA8FF), // Saurashtra, Devanagari extended
        (0xA980, 0xAADF), // Javanese, Myanmar extended, Cham, Tai Viet
        (0xAAE0, 0xAAFF), // Meetei Mayek extensions
        (0xABC0, 0xABFF), // Meetei Mayek
        (0x11000, 0x11FFF), // Brahmi and the historic and minority scripts of the region
    ];

    /// <summary>Letters and symbols that are drawn as nothing at all, and so make a name look empty.</summary>
    private static readonly int[] Blanks =
    [
        0x115F, 0x1160, 0x3164, 0xFFA0, // the Hangul fillers
        0x2800, // the blank braille pattern
    ];

    public static bool Allows(string name) => Why(name) is null;

    /// <summary>Why the name is refused, in words that a player can act on; null when it is allowed.</summary>
    public static string? Why(string name)
    {
        var (shows, marks, undrawn) = (false, 0, false);

        foreach (var character in name.EnumerateRunes())
        {
            if (IsUnshaped(character))
                return ScriptExplanation;

            // A name that shows nothing or stacks too many marks is told so first, whatever else it holds.
            undrawn |= !IsInvisible(character) && !DrawnCharacters.Has(character.Value);

            var category = Rune.GetUnicodeCategory(character);

            if (IsMark(category))
            {
                if (++marks > MostMarksOnOneCharacter)
                    return Explanation;
            }
            else if (category != UnicodeCategory.Format)
            {
                // Joiners and other invisible formats sit between marks without ending their stack.
                marks = 0;
                shows |= IsDrawn(category) && !Blanks.Contains(character.Value);
            }
        }

        return !shows ? Explanation : undrawn ? UndrawnExplanation : null;
    }

    private static bool IsUnshaped(Rune character) =>
        Array.Exists(UnshapedScripts, range => character.Value >= range.First && character.Value <= range.Last);

    /// <summary>Controls, joiners and the selectors of a character's form, which the game draws as nothing.</summary>
    private static bool IsInvisible(Rune character) =>
        Rune.GetUnicodeCategory(character) is UnicodeCategory.Control or UnicodeCategory.Format
        || character.Value is >= FirstFormSelector and <= LastFormSelector;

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
