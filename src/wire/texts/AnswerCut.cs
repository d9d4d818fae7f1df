namespace Brimvale.Wire;

/// <summary>
/// Cuts an answer down to what a sound server could have sent: each text to the longest that the server stores in its
/// field, each list to the most documents of an answer. The game reads every answer through one of these, whichever
/// server sent it, so that a screen never meets a longer text or list than the server's own rules allow.
/// </summary>
/// <remarks>The answer is cut where it lies: it was parsed for this reader alone.</remarks>
public sealed class AnswerCut
{
    /// <summary>The texts that the server keeps by these names, wherever they appear in an answer.</summary>
    private static readonly Dictionary<string, int> FieldLimits = new(StringComparer.Ordinal)
    {
        ["name"] = TextLimits.Name,
        ["displayName"] = TextLimits.Name,
        ["guildName"] = TextLimits.Name,
        ["avatar"] = TextLimits.Name,
        ["nameGift"] = TextLimits.Name,
        ["description"] = TextLimits.Description,
        ["message"] = TextLimits.ChatMessage,
        ["country"] = TextLimits.Code,
        ["countryCode"] = TextLimits.Code,
        ["badgeId"] = TextLimits.Code,
        ["levelRequire"] = TextLimits.Code,
        ["typeChat"] = TextLimits.Code,
        ["filterValue"] = TextLimits.Code,
        ["role"] = TextLimits.Code,
        ["id"] = TextLimits.Id,
        ["uid"] = TextLimits.Id,
        ["sender"] = TextLimits.Id,
        ["channel"] = TextLimits.Id,
        ["guild"] = TextLimits.Id,
        ["guildId"] = TextLimits.Id,
        ["inviteBy"] = TextLimits.Id,
        ["leaderboardId"] = TextLimits.Id,
        ["idMemberDonate"] = TextLimits.Id,
    };

    /// <summary>Texts that differ by collection from the same names elsewhere.</summary>
    private static readonly Dictionary<(string Collection, string Field), int> CollectionLimits = new()
    {
        [("UserMail", "message")] = TextLimits.MailMessage,
    };

    [ThreadStatic]
    private static AnswerCut? reading;

    private readonly string? collection;

    /// <param name="collection">The collection whose documents the answer holds, if it holds any.</param>
    public AnswerCut(string? collection = null) => this.collection = collection;

    /// <summary>How many texts and lists were cut so far.</summary>
    public int Cuts { get; private set; }

    /// <summary>How many values or documents that could not be read were left out so far, and why the first was.</summary>
    public (int Count, string? First) LeftOut { get; private set; }

    /// <summary>What <see cref="WireJson.AnswerOptions"/> cut on this thread as it read.</summary>
    internal static AnswerCut Reading => reading ??= new();

    /// <summary>How many texts and lists the reading of answers on this thread has cut since the last call.</summary>
    public static int TakeReadingCuts()
    {
        var cuts = Reading.Cuts;
        Reading.Cuts = 0;
        return cuts;
    }

    /// <summary>What the reading of answers on this thread has left out since the last call.</summary>
    public static (int Count, string? First) TakeReadingLeftOut()
    {
        var leftOut = Reading.LeftOut;
        Reading.LeftOut = (0, null);
        return leftOut;
    }

    /// <summary>The longest text of a field, in documents of the collection if they are known.</summary>
    public static int LimitOf(string? collection, string? field) => field switch
    {
        null => TextLimits.AnyOtherText,
        _ when collection is not null && CollectionLimits.TryGetValue((collection, field), out var own) => own,
        _ => FieldLimits.GetValueOrDefault(field, TextLimits.AnyOtherText),
    };

    public IReadOnlyList<CloudDocument> Documents(IReadOnlyList<CloudDocument> documents)
    {
        if (documents.Count > TextLimits.AnswerDocuments)
            Count();

        return [.. documents.Take(TextLimits.AnswerDocuments).Select(document => Document(document)!)];
    }

    public CloudDocument? Document(CloudDocument? document) => document is null
        ? null
        : new CloudDocument(Text(document.Id, TextLimits.Id), (IReadOnlyDictionary<string, object?>)Value(document.Fields)!);

    /// <summary>A value of any shape, such as a function's answer.</summary>
    public object? Value(object? value, string? field = null) => value switch
    {
        string text => Text(text, LimitOf(collection, field)),
        List<object?> list => List(list, field),
        Dictionary<string, object?> map => Map(map),
        IReadOnlyDictionary<string, object?> other => Map(new Dictionary<string, object?>(other)),
        _ => value,
    };

    private Dictionary<string, object?> Map(Dictionary<string, object?> map)
    {
        foreach (var (key, entry) in map.ToList())
            map[key] = Value(entry, key);

        return map;
    }

    private List<object?> List(List<object?> list, string? field)
    {
        if (list.Count > TextLimits.AnswerDocuments)
        {
            list.RemoveRange(TextLimits.AnswerDocuments, list.Count - TextLimits.AnswerDocuments);
            Cuts++;
        }

        for (var i = 0; i < list.Count; i++)
            list[i] = Value(list[i], field);

        return list;
    }

    internal void Count() => Cuts++;

    /// <summary>Notes a value that could not be read, and so was left out of what the game sees.</summary>
    internal void LeaveOut(string what, Exception why) =>
        LeftOut = (LeftOut.Count + 1, LeftOut.First ?? $"{what}: {why.Message}");

    internal string Text(string text, int limit)
    {
        if (text.Length <= limit)
            return text;

        Cuts++;

        // Half of a pair of surrogates would draw as a box.
        return text[..(char.IsHighSurrogate(text[limit - 1]) ? limit - 1 : limit)];
    }
}
