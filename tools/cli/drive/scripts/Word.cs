using System.Globalization;
using System.Text.RegularExpressions;

namespace Brimvale.Tools;

/// <summary>
/// One word of a script's line. A command takes this in place of a string when it matters whether it was quoted.
/// </summary>
public readonly partial record struct Word(string Text, bool IsQuoted)
{
    /// <summary>
    /// Splits a line at blanks, up to any comment. Either kind of quote holds blanks; double ones know escapes, among them
    /// <c>\uXXXX</c> for a character that cannot be seen in the script.
    /// </summary>
    public static List<Word> Split(string line) =>
    [
        .. Pattern().Matches(line).Select(match => match.Value).TakeWhile(word => word[0] != '#').Select(word => word switch
        {
            ['"', .. var inner, '"'] => new Word(Escape().Replace(inner, Unescape), IsQuoted: true),
            ['\'', .. var inner, '\''] => new Word(inner, IsQuoted: true),
            ['"' or '\'', ..] => throw new StepException("a quote is not closed"),
            _ => new Word(word, IsQuoted: false),
        }),
    ];

    private static string Unescape(Match escape) => escape.Value[1] switch
    {
        'n' => "\n",
        'u' => $"{(char)int.Parse(escape.Value[2..], NumberStyles.HexNumber, CultureInfo.InvariantCulture)}",
        _ => escape.Value[1..],
    };

    [GeneratedRegex("""
        "(?:\\.|[^"\\])*"|'[^']*'|\S+
        """)]
    private static partial Regex Pattern();

    [GeneratedRegex("""\\(?:["\\n]|u[0-9A-Fa-f]{4})""")]
    private static partial Regex Escape();
}
