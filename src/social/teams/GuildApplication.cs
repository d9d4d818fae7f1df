namespace Brimvale.Social;

/// <summary>A player's request to join a team, or an invitation into one.</summary>
public sealed class GuildApplication
{
    public string id { get; set; } = "";

    public string guildId { get; set; } = "";

    public string uid { get; set; } = "";

    public string inviteBy { get; set; } = "";
}
