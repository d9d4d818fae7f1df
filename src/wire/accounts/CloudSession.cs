namespace Brimvale.Wire;

/// <summary>A signed-in account, the short-lived token that speaks for it, and the token that renews that one.</summary>
public sealed record CloudSession(CloudUser User, string IdToken, string RefreshToken)
{
    /// <summary>Leaves the tokens out, so that the record is safe in a log line.</summary>
    public override string ToString() => $"session of {User.UserId}";
}
