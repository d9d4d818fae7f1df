namespace Brimvale.SocialUi;

/// <summary>A team's row, with its badge and size. A tap offers the team's details.</summary>
public sealed class ItemGuildLeaderboard() : ItemLeaderBoard("Score")
{
    private string guildId = "";

    public override void UpdateUI(LeaderboardEntry entry, bool isMe)
    {
        base.UpdateUI(entry, isMe);

        var teams = SSSetting.I.GuildSetting;
        (guildId, Emblem.Sprite) = (entry.Uid, teams.GetBadgeByID(entry.BadgeId));
        (NameText.Text, DetailText.Text) = (entry.DisplayName, $"{entry.CountMember}/{teams.MaxMember}");
    }

    protected override UiNode Frame(UiNode face)
    {
        var button = Kit.Tappable(face);
        button.Clicked += OfferDetails;
        return button;
    }

    private void OfferDetails()
    {
        // The row may show another team by the time the bubble is answered.
        var team = guildId;
        var bubble = new SubViewData(
            SubViewData.TeamRow, Emblem.WorldCenter, () => SocialGuildManager.instance?.GetGuildInfo(team));
        SocialPopUpManager.Instance.ShowPopUp(SocialPopUpType.SubView, data: bubble);
    }
}
