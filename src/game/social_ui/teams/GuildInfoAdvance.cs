using System.Globalization;

namespace Brimvale.SocialUi;

/// <summary>A team as the screens read it from its document.</summary>
public sealed class GuildInfoAdvance : IGuildInfo
{
    public string id { get; set; } = "";

    public string name { get; set; } = "";

    public string description { get; set; } = "";

    /// <summary>The lowest level that may join, as text.</summary>
    public string levelRequire { get; set; } = "0";

    public string badgeId { get; set; } = "0";

    public bool isPublic { get; set; } = true;

    public string country { get; set; } = "";

    public MemberInfoAdvance[] members { get; set; } = [];

    /// <summary>A requirement that is not a number keeps nobody out.</summary>
    public int RequiredLevel => int.TryParse(levelRequire, CultureInfo.InvariantCulture, out var level) ? level : 0;

    public Sprite Badge => TeamUi.Settings.GetBadgeByID(badgeId);

    public MemberInfoAdvance? FindMember(string? uid) => Array.Find(members, member => member.uid == uid);

    /// <summary>Should several members have the leader's role, only the first counts.</summary>
    public bool IsLedBy(string uid) => Array.Find(members, member => member.role == MemberInfoAdvance.LeaderRole)?.uid == uid;
}
