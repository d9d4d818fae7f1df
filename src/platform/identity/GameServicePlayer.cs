namespace Brimvale.Platform;

/// <summary>A player as the operating system's game service knows them.</summary>
public sealed record GameServicePlayer(string Id, string LegacyId, string UserName, bool IsUnderage);
