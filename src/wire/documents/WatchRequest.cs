namespace Brimvale.Wire;

/// <summary>
/// Asks for a query's result unless it is still the one known as <paramref name="Version"/>. With
/// <paramref name="Hold"/> the server keeps the request open for a while, and answers as soon as the result changes.
/// </summary>
public sealed record WatchRequest(CloudQuery Query, string? Version, bool Hold)
{
    public static TimeSpan LongestHold { get; } = TimeSpan.FromSeconds(20);
}
