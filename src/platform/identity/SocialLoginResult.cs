namespace Brimvale.Platform;

/// <summary>How a login ended: with a token, cancelled, or with an error.</summary>
public sealed record SocialLoginResult(ProviderToken? Token = null, bool IsCancelled = false, string? Error = null);
