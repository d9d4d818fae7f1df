namespace Brimvale.SocialUi;

/// <summary>A list of several kinds of row, which come from the pool and go back to it.</summary>
public sealed class UIListViewCustom : UIListViewBase
{
    public GuildItemType[] ItemTypes { get; init; } = [];

    /// <summary>Those of <see cref="ItemTypes"/>, unless the list is given templates of its own.</summary>
    public IReadOnlyList<UIListViewItem> Templates
    {
        get => field ??= [.. ItemTypes.Select(SSSetting.I.GuildSetting.GetItemPrefab).OfType<UIListViewItem>()];
        init;
    }

    /// <summary>The first template with this <see cref="UIListViewItem.ID"/>.</summary>
    public UIListViewItem? getPrefabs(int id) => Templates.FirstOrDefault(template => template.ID == id);

    /// <summary>Adds nothing when no template has the id.</summary>
    public UIListViewItem? addItem(object? data, int id) => Add(getPrefabs(id), data);

    protected override Node? Obtain(Node template) => SocialServices.GPoolManager.instance?.Spawn(template, Container);

    protected override void Release(Node row) => SocialServices.GPoolManager.instance?.Despawn(row);
}
