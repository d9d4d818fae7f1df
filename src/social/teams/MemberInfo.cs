namespace Brimvale.Social;

/// <summary>A member of a team. The role "admin" marks its leader.</summary>
public sealed class MemberInfo : IGuildMemberInfo
{
    public string uid { get; set; } = "";

    public string role { get; set; } = "";

    public CloudTimestamp joinedAt { get; set; }
}
