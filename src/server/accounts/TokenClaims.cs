namespace Brimvale.Server;

/// <summary>
/// What a token vouches for: an account in one generation and, where it matters, the device that may use it. Session and
/// refresh tokens also name their sign-in's <see cref="Family"/>, and a refresh token its place in it.
/// </summary>
internal sealed record TokenClaims(string Subject, long Generation = 0, string Device = "", string Family = "", long Sequence = 0);
