namespace Brimvale.Social;

/// <summary>The header of a service account's signed token.</summary>
public sealed record GoogleAuthHeader(string typ, string alg);
