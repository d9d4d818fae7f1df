namespace Brimvale.Social;

/// <summary>What every record of a team's member holds.</summary>
public interface IGuildMemberInfo
{
    string uid { get; set; }

    string role { get; set; }

    CloudTimestamp joinedAt { get; set; }
}
