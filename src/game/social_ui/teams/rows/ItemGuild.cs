/*
 * Draws a team as a tappable row with its badge, name and headcount. AddTo wraps the team in an
 * ItemGuildData and appends it to a list, updateUI draws that data, and a tap runs its OnClick,
 * which for rows from AddTo opens the team's details.
 */
namespace Brimvale.SocialUi;

/// <summary>A team's row in the list and in the search results.</summary>
public sealed class ItemGuild : UIListViewItem
{
    /// <summary>
    /// Set as the row's ID and passed along with its data in AddTo. It has to differ from
    /// ItemLoading.TemplateId, which is 1.
    /// </summary>
    public const int TemplateId = 0;

    public required Label NameText { get; init; }

    public required Label CountText { get; init; }

    public required Picture Badge { get; init; }

    public ItemGuildData? Data { get; private set; }

    public static ItemGuild Create()
    {
        var (badge, name, count) = (TeamKit.Badge(116), Kit.PlayerName("", Theme.Subheading).FillWidth(), TeamKit.Number());
        var size = TeamKit.Figure(TeamKit.Caption("Members"), count).Wide(190);
        var card = Kit.ListRow(CardStyle.Cream, badge, name, size, Kit.Tag("View", Tone.Info, 80).Wide(160));
        var button = Kit.Tappable(card.Padded(TeamKit.RowPadding).Tall(168)).Named("Team");

        return button.Add(
            new ItemGuild { ID = TemplateId, RowButton = button, NameText = name, CountText = count, Badge = badge });
    }

    /// <summary>Appends a row that opens its team's details.</summary>
    public static void AddTo(UIListViewCustom list, GuildInfoAdvance team) =>
        list.addItem(new ItemGuildData(team, TeamUi.Settings.MaxMember, row => TeamUi.ShowDetails(row.Data?.info)), TemplateId);

    public override void updateUI(object? data)
    {
        Data = data as ItemGuildData;

        // Twelve members with room for 50 read as "12/50". Data without a team leaves the labels
        // and badge as they were.
        if (Data is { info: { } team })
            (NameText.Text, CountText.Text, Badge.Sprite) = (team.name, $"{team.members.Length}/{Data.maxMember}", team.Badge);
    }

    public override void onClick()
    {
        base.onClick();
        Data?.OnClick?.Invoke(this);
    }

    /// <summary>A team, whose members it puts in order, and what a tap on its row does.</summary>
    public sealed class ItemGuildData(Action<ItemGuild>? onClick)
    {
        public ItemGuildData(GuildInfoAdvance info, int maxMember, Action<ItemGuild>? onClick)
            : this(onClick)
        {
            // Sorts the members of the caller's own team object, so the new order is seen wherever
            // that object is used.
            SocialGuildManager.SortData(info);
            (this.info, this.maxMember) = (info, maxMember);
        }

        public GuildInfoAdvance? info { get; }

        /// <summary>
        /// The 50 holds only for data made from an action alone; the other constructor overwrites
        /// it.
        /// </summary>
        public int maxMember { get; } = 50;

        public Action<ItemGuild>? OnClick { get; set; } = onClick;
    }
}
