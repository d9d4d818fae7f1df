/*
 * Stacks a badge and a name that Show replaces together, so one crest can serve team after team.
 */
namespace Brimvale.SocialUi;

/// <summary>A team's badge over its name.</summary>
public sealed class TeamCrest : Column
{
    private readonly Picture badge = TeamKit.Badge(200);
    private readonly Label title = Kit.PlayerName("");

    public TeamCrest() => this.With(badge, title).Wide(330);

    public void Show(GuildInfoAdvance team) => (badge.Sprite, title.Text) = (team.Badge, team.name);
}
