namespace Brimvale.Wire;

/// <summary>The answer to a <see cref="WatchAllRequest"/>: one for each of its queries, in their order.</summary>
public sealed record WatchAllAnswer(IReadOnlyList<WatchAnswer> Answers)
{
    /// <summary>
    /// How long the asker should wait before it asks again, when the server had no room to hold the request. Null when it may
    /// ask again at once; games from before it ignore it.
    /// </summary>
    public int? SecondsToWait { get; init; }
}
