namespace Brimvale.SocialUi;

/// <summary>A member of a team, with the name, level and helps that they last reported.</summary>
public sealed record MemberInfoAdvance : IGuildMemberInfo
{
    public const string LeaderRole = "admin";

    public string name { get; set; } = "";

    public float help { get; set; }

    public float level { get; set; }

    public string uid { get; set; } = "";

    public string role { get; set; } = "";

    public CloudTimestamp joinedAt { get; set; }
}
