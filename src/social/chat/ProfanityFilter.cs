using System.Text.RegularExpressions;

namespace Brimvale.Social;

/// <summary>Censors chat text just before it is shown. Matching is case-sensitive.</summary>
public sealed class ProfanityFilter
{
    public static ProfanityFilter I =>
        field ??= EditorAssets.LoadSetting<ProfanityFilter>(SocialServicesScriptable.Folder, "ProfanityFilter");

    /// <summary>Written once for each character of a censored word.</summary>
    public string ProfanityReplaceValue { get; set; } = "*";

    /// <summary>Regular expressions, each of which matches only as a whole word.</summary>
    public string[] ProfanityWords { get; set; } = [];

    public string Pattern => $@"\b({string.Join('|', ProfanityWords)})\b";

    /// <summary>The listed words in a text, in order and with repeats.</summary>
    public string[] GetWords(string inputString) =>
        [.. Regex.Matches(inputString, Pattern).Select(match => match.Value).Where(word => word.Length > 0)];

    public bool Contains(string inputString) => GetWords(inputString).Length > 0;

    /// <summary>Once a word has been found on its own, it is overwritten inside longer words too.</summary>
    public string ReplaceAll(string inputString) => GetWords(inputString).Aggregate(
        inputString, (text, word) => text.Replace(word, string.Concat(Enumerable.Repeat(ProfanityReplaceValue, word.Length))));
}
