// TODO stand-in
namespace Brimvale.SocialUi;

public sealed class GuildInfoAdvance
{
    public string name { get; set; } = "";

    public string badgeId { get; set; } = "0";

    public string country { get; set; } = "";

    public MemberInfo[] members { get; set; } = [];
}
