namespace Brimvale.Server;

/// <summary>What a token vouches for: an account in one generation and, where it matters, the device that may use it.</summary>
internal sealed record TokenClaims(string Subject, long Generation = 0, string Device = "");
