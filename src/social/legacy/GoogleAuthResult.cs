namespace Brimvale.Social;

/// <summary>A service account's bearer token and its lifetime in seconds.</summary>
public sealed record GoogleAuthResult(string access_token, int expires_in)
{
    /// <summary>Leaves the token out, so that the record is safe in a log line.</summary>
    public override string ToString() => $"token for {expires_in} s";
}
