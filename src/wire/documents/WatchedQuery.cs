namespace Brimvale.Wire;

/// <summary>One query of a <see cref="WatchAllRequest"/>, with the version of its result that the asker has, if any.</summary>
public sealed record WatchedQuery(CloudQuery Query, string? Version);
