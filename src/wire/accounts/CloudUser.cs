namespace Brimvale.Wire;

/// <summary>An account of the backend, as of the request that returned it.</summary>
public sealed record CloudUser(string UserId, string? DisplayName, IReadOnlyList<LinkedIdentity> Identities);
