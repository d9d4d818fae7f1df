namespace Brimvale.App;

/// <summary>The addresses outside the game that its buttons lead to.</summary>
public sealed class LinkSettings : SingletonScriptObject<LinkSettings>
{
    /// <summary>What the store knows the game as.</summary>
    public required string AppId { get; init; }

    public required string StorePage { get; init; }

    public required string PrivacyPolicy { get; init; }

    public required string SupportMail { get; init; }

    public required string PrivacyMail { get; init; }
}
