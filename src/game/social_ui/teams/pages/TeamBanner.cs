namespace Brimvale.SocialUi;

/// <summary>The strip at the top of a member's pages: the team's badge, its name over one more line, and a button.</summary>
public sealed class TeamBanner : Row
{
    private readonly Picture badge = TeamKit.Badge(132);
    private readonly Label title = Kit.PlayerName("", Theme.Heading).FillWidth();
    private readonly Label detail = Kit.PlayerName("", Theme.Small).FillWidth();

    public TeamBanner(Button action)
    {
        (Name, Sprite, Gap, Padding) = ("TeamBanner", Sprites.Get(CardStyle.Blue.Sprite), Theme.CardGap, TeamKit.RowPadding);
        this.With(badge, Kit.Column(0, title, detail), action).Tall(190).FillWidth();
    }

    public void Show(GuildInfoAdvance team, string line) =>
        (badge.Sprite, title.Text, detail.Text) = (team.Badge, team.name, line);
}
