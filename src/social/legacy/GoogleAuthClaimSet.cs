namespace Brimvale.Social;

/// <summary>The claims of a service account's signed token; its times are Unix seconds.</summary>
public sealed record GoogleAuthClaimSet(string iss, string scope, string aud, int iat, int exp);
