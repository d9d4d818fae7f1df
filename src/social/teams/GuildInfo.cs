namespace Brimvale.Social;

/// <summary>A team as its document holds it.</summary>
public sealed class GuildInfo : IGuildInfo
{
    public string id { get; set; } = "";

    public string name { get; set; } = "";

    public string description { get; set; } = "";

    public MemberInfo[] members { get; set; } = [];
}
