namespace Brimvale.Wire;

/// <summary>An outside identity linked to an account: its provider and the player's id there.</summary>
public sealed record LinkedIdentity(string ProviderId, string UserId);
