namespace Brimvale.Wire;

/// <summary>The expiring result of a login at an identity provider.</summary>
public sealed record ProviderToken(string Token, string UserId, DateTimeOffset ExpiresAt)
{
    /// <summary>Leaves the token out, so that the record is safe in a log line.</summary>
    public override string ToString() => $"token of {UserId}";
}
