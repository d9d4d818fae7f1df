namespace Brimvale.Social;

/// <summary>A cached result and the Unix second in which it was saved.</summary>
public sealed record CachingInfo(long Time, object? Data);
