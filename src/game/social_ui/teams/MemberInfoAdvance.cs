namespace Brimvale.SocialUi;

/// <summary>
/// A member of a team, with the name, level and helps that they last reported. Another game, or a server, may have written
/// anything there: a level counts only when it is whole and one that a save can hold, and helps only when whole and not
/// negative; anything else counts as 0.
/// </summary>
public sealed record MemberInfoAdvance : IGuildMemberInfo
{
    public const string LeaderRole = "admin";

    /// <summary>The highest whole number that a float holds exactly, beyond any count of helps that a server keeps.</summary>
    private const float MostHelps = 16_777_216;

    public string name { get; set; } = "";

    public float help
    {
        get;
        set => field = WholeWithin(value, MostHelps);
    }

    public float level
    {
        get;
        set => field = WholeWithin(value, CloudLevels.Last);
    }

    public string uid { get; set; } = "";

    public string role { get; set; } = "";

    public CloudTimestamp joinedAt { get; set; }

    private static float WholeWithin(float value, float highest) =>
        value >= 0 && value <= highest && value == MathF.Floor(value) ? value : 0;
}
