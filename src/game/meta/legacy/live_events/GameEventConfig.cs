namespace Brimvale.Meta;

/// <summary>The remote list of live events.</summary>
public sealed record GameEventConfig(GameEvent?[]? events);
