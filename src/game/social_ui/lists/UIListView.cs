namespace Brimvale.SocialUi;

/// <summary>A list of one kind of team row, whose rows are created and destroyed.</summary>
public sealed class UIListView : UIListViewBase
{
    public required GuildItemType ItemType { get; init; }

    public UIListViewItem? addItem(object? data) => Add(SSSetting.I.GuildSetting.GetItemPrefab(ItemType), data);
}
