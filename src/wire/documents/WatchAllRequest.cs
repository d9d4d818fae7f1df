namespace Brimvale.Wire;

/// <summary>
/// Asks for the results of all of a player's watched queries in one request, each unless it is still the version given.
/// With <paramref name="Hold"/> the server keeps the request open for a while, and answers as soon as any result changes,
/// so that a player holds one connection for all that they watch.
/// </summary>
public sealed record WatchAllRequest(IReadOnlyList<WatchedQuery> Watches, bool Hold)
{
    /// <summary>The most queries that one player may watch at once, in one request or in many.</summary>
    public const int MostWatches = 16;
}
