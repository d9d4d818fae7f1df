namespace Brimvale.Wire;

/// <summary>Proof of an outside identity, for the backend to verify.</summary>
public sealed record CloudCredential(string ProviderId, string Token, string? RawNonce = null)
{
    /// <summary>Leaves the secrets out, so that a credential is safe in a log line.</summary>
    public override string ToString() => $"{ProviderId} credential";
}
