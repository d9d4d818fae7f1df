namespace Brimvale.Wire;

/// <summary>The answer to a <see cref="WatchAllRequest"/>: one for each of its queries, in their order.</summary>
public sealed record WatchAllAnswer(IReadOnlyList<WatchAnswer> Answers);
