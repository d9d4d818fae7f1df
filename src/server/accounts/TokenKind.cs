namespace Brimvale.Server;

/// <summary>What a token is good for. One kind is never accepted in place of another.</summary>
internal sealed record TokenKind(string Audience, TimeSpan Lifetime)
{
    public static readonly TokenKind Custom = new("sign-in", TimeSpan.FromMinutes(5));
    public static readonly TokenKind Session = new("session", TimeSpan.FromHours(1));
    public static readonly TokenKind Refresh = new("refresh", TimeSpan.FromDays(365));
    public static readonly TokenKind Provider = new("test-provider", TimeSpan.FromDays(60));
}
