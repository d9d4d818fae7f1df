/*
 * Draws team members as rows and lets the leader remove others. Fill turns a team into row data
 * and decides who gets the kick action, and updateUI draws that data. Removal takes two steps: a
 * tap opens a bubble through OnClickItemMember, and the bubble is given onClick, which runs the
 * action. In the details popup that action is OnKick, which notes the member and calls back into
 * Kick.
 */
using System.Globalization;

namespace Brimvale.SocialUi;

/// <summary>A member's row. For the team's leader, a tap on another member offers to remove them.</summary>
public sealed partial class ItemMember : UIListViewItem
{
    /// <summary>
    /// Places 1 to 3 show their medal alone; from place 4 on the number appears too.
    /// </summary>
    private const int MedalPlaces = 3;

    public required KitButton Button { get; init; }

    public required Picture Background { get; init; }

    public required Picture Medal { get; init; }

    public required Label PlaceText { get; init; }

    public required Label NameText { get; init; }

    public required UiNode LeaderMark { get; init; }

    public required Label HelpsText { get; init; }

    public required Label LevelText { get; init; }

    public ItemMemberData? Data { get; private set; }

    /// <summary>Replaces a list's rows with a team's members. Only the leader's rows of others get the action.</summary>
    public static void Fill(UIListView list, GuildInfoAdvance team, Action<ItemMember> onKick)
    {
        // Null for a team that is not the player's own, which turns off both the kick action and
        // the marking of the player's row.
        var manager = team.id == SocialAccountData.GuildId ? TeamUi.Teams : null;
        var action = manager?.IsAdmin() is true ? onKick : null;
        list.clearAll();

        foreach (var (index, member) in team.members.Index())
        {
            var isYou = manager is not null && member.uid == SocialAccountData.UserID;
            // If the player's own entry has no name, the cached profile supplies name, helps and
            // level. Role and id still come from the member entry.
            var shown = isYou && member.name.Length == 0 ? manager?.MeInfoAdvanceCaching ?? member : member;
            // Index 0 is place 1, so the team's members must already be sorted.
            var (place, medal) = (index + 1, TeamUi.Settings.GetMedal(index + 1));

            list.addItem(new ItemMemberData(
                member.role, member.uid, place, medal, shown.name, shown.help, shown.level, isYou ? null : action, isYou));
        }
    }

    public override void updateUI(object? data)
    {
        Data = data as ItemMemberData;
        if (Data is null)
            return;

        (PlaceText.Text, PlaceText.IsActive) = ($"{Data.topNumber}", Data.topNumber > MedalPlaces);
        (Medal.Sprite, NameText.Text) = (Data.spriteLeaderBoard, Data.name);
        HelpsText.Text = Data.helps.ToString(CultureInfo.InvariantCulture);
        LevelText.Text = Data.level.ToString(CultureInfo.InvariantCulture);
        LeaderMark.IsActive = Data.role == MemberInfoAdvance.LeaderRole;
        // A row without an action gives no response to a press, as a tap on it does nothing.
        Button.HasFeedback = Data.OnClick is not null;

        if (!Data.isYou)
            return;

        Background.Sprite = TeamUi.Settings.Cell_You;
        // The leader tag keeps its own text colour. Inactive labels are included, so a hidden
        // place number is coloured as well.
        foreach (var label in Node.GetAllInChildren<Label>(includeInactive: true).Where(label => !label.IsWithin(LeaderMark)))
            label.Color = TeamUi.Settings.colorTextYou;
    }

    public void OnClickItemMember()
    {
        if (Data?.OnClick is null)
            return;

        // Nothing is removed yet: the bubble, placed at the medal, receives onClick to run as its
        // action.
        var bubble = new SubViewData(SubViewData.MemberRow, Medal.WorldCenter, onClick);
        SocialPopUpManager.Instance.ShowPopUp(SocialPopUpType.SubView, data: bubble);
    }

    public override void onClick()
    {
        base.onClick();
        Data?.OnClick?.Invoke(this);
    }

    public void HideItem() => Node.IsActive = false;

    /// <summary>Removes this member from the player's team. The row goes at once, ahead of the answer.</summary>
    public void Kick()
    {
        if (Data is null)
            return;

        // If the kick fails, OnKickMember redraws the list from Data.members, which still holds
        // the member, and the row comes back.
        HideItem();
        TeamUi.Teams?.KickMember(Data.id);
    }

    /// <summary>
    /// The button leads to the bubble and not straight to onClick, which would kick on the first
    /// tap.
    /// </summary>
    protected override void OnCreate() => Button.Clicked += OnClickItemMember;

    /// <summary>What a member's row shows; <c>topNumber</c> is the place, counted from one.</summary>
    public sealed record ItemMemberData(
        string role,
        string id,
        int topNumber,
        Sprite spriteLeaderBoard,
        string name,
        float helps,
        float level,
        Action<ItemMember>? OnClick,
        bool isYou);
}
