namespace Brimvale.Wire;

/// <summary>
/// Cuts what goes into a log from outside, such as an answer or a body, to a few hundred characters: a stranger's server
/// may send megabytes, and the log is printed and kept.
/// </summary>
public static class LogText
{
    /// <summary>How much of a text a log line keeps.</summary>
    public const int Limit = 300;

    public static string Cut(string text, int limit = Limit)
    {
        if (text.Length <= limit)
            return text;

        // Half of a pair of surrogates would not print.
        var end = char.IsHighSurrogate(text[limit - 1]) ? limit - 1 : limit;
        return $"{text[..end]}... ({text.Length:N0} characters)";
    }
}
