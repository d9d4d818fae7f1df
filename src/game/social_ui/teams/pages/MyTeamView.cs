/*
 * Shows the player's team in a banner and its members in a list. UpdateUI takes each newly read
 * team, refreshes the banner, and refills the rows only when EqualsListData finds a difference
 * from the copies kept of the last members shown. Clear empties the page and those copies
 * together.
 */
namespace Brimvale.SocialUi;

/// <summary>The page of the player's own team and its members.</summary>
public sealed class MyTeamView : CustomViewCanvas
{
    /// <summary>Copies, because a donation changes the player's record in place before the team is read again.</summary>
    private MemberInfoAdvance[] shownMembers = [];

    public required TeamBanner Banner { get; init; }

    public required UIListView MemberList { get; init; }

    public GuildInfoAdvance? Data { get; private set; }

    public static MyTeamView Create()
    {
        var details = Kit.Button("Details", Tone.Gift, ButtonSize.Tiny);
        var (banner, scroll) = (new TeamBanner(details), TeamKit.List("Members"));
        var list = scroll.Add(new UIListView { Container = scroll.Content, ItemType = GuildItemType.MemberGuild });
        var view = TeamKit.Page("MyTeamPage", banner, scroll).Add(new MyTeamView { Banner = banner, MemberList = list });

        details.Clicked += view.OnClickDetail;
        return view;
    }

    /// <summary>
    /// Compares the records with joinedAt made equal first, so two that differ only in that field
    /// count as the same, while a changed level does not.
    /// </summary>
    public static bool EqualsData(MemberInfoAdvance first, MemberInfoAdvance second) =>
        first with { joinedAt = second.joinedAt } == second;

    public override void Show()
    {
        base.Show();
        TeamUi.Teams?.GuildLayer.OnClickShowMyTeamView();
    }

    public void Show(GuildInfoAdvance team) => UpdateUI(team);

    public void UpdateUI(GuildInfoAdvance team)
    {
        Data = team;
        // Comes before the comparison, since the team's name or badge can change while its members
        // stay the same.
        Banner.Show(team, $"{TeamUi.Headcount(team)} members");

        if (EqualsListData(team.members, shownMembers))
        {
            Logger.Log($"UpdateData:{false}");
            return;
        }

        shownMembers = [.. team.members.Select(member => member with { })];
        foreach (var member in team.members)
            Logger.Log($"id:{member.uid} {SocialAccountData.UserID}");

        ItemMember.Fill(MemberList, team, OnKick);
    }

    public void Clear()
    {
        (Data, shownMembers) = (null, []);
        Banner.Show(new GuildInfoAdvance(), "");
        MemberList.clearAll();
    }

    /// <summary>Whether the rows can stay. One that was hidden for a kick must come back if the kick failed.</summary>
    public bool EqualsListData(MemberInfoAdvance[] members, MemberInfoAdvance[] old)
    {
        // An empty list is always filled, even if both arrays are empty. The lengths must be
        // compared as well, because Zip stops at the shorter array: 3 members against 2 would
        // otherwise pass on two equal pairs. Members are paired by position, so a new order also
        // refills the list.
        var isEqual = MemberList.Count > 0
            && MemberList.ListUIItems.All(row => row.Node.IsActive)
            && members.Length == old.Length
            && members.Zip(old).All(pair => EqualsData(pair.First, pair.Second));

        Logger.Log($"EqualsData:{isEqual}");
        return isEqual;
    }

    public void OnKick(ItemMember row)
    {
        Logger.Log("Kick him");
        row.Kick();
    }

    /// <summary>
    /// Does nothing before a team has been shown or after Clear, as ShowDetails ignores null.
    /// </summary>
    public void OnClickDetail() => TeamUi.ShowDetails(Data);
}
