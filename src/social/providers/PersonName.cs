namespace Brimvale.Social;

/// <summary>The parts of a person's name, any of which may be unknown.</summary>
public sealed record PersonName(
    string? GivenName = null,
    string? MiddleName = null,
    string? FamilyName = null,
    string? Nickname = null,
    string? NamePrefix = null,
    string? NameSuffix = null);
