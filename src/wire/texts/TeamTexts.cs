namespace Brimvale.Wire;

/// <summary>The fixed texts of team chat that both sides read: notices and requests for gifts.</summary>
public static class TeamTexts
{
    public const string JoinedSuffix = " joined the team";
    public const string LeftSuffix = " left the team";
    public const string AskedForLives = "asked for lives";
    public const string AskedForCoins = "asked for coins";

    public static string Joined(string displayName) => displayName + JoinedSuffix;

    public static string Left(string displayName) => displayName + LeftSuffix;

    /// <summary>What a request for a gift says, by the gift's name: "live" or "coin".</summary>
    public static string AskedFor(string gift) => $"asked for {gift}s";
}
