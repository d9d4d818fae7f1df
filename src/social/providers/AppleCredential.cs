namespace Brimvale.Social;

/// <summary>The result of an Apple sign-in.</summary>
public sealed record AppleCredential(string UserId, string IdToken, string RawNonce, PersonName? FullName = null)
{
    /// <summary>The name to display; empty when neither a name nor a nickname is known.</summary>
    public string GetFullName()
    {
        if (FullName is not { } parts)
            return "";

        var name = Join(parts.GivenName, parts.MiddleName, parts.FamilyName) is { Length: > 0 } full ? full : parts.Nickname;
        return string.IsNullOrEmpty(name) ? "" : Join(parts.NamePrefix, name, parts.NameSuffix);
    }

    /// <summary>Leaves the secrets out, so that a credential is safe in a log line.</summary>
    public override string ToString() => $"credential of {UserId}";

    private static string Join(params string?[] parts) => string.Join(' ', parts.Where(part => !string.IsNullOrEmpty(part)));
}
