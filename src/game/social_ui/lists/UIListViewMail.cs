namespace Brimvale.SocialUi;

/// <summary>A list of one kind of mail row, whose rows are created and destroyed.</summary>
public sealed class UIListViewMail : UIListViewBase
{
    public MailItemType ItemType { get; init; }

    public UIListViewItem? addItem(object? data) => Add(SSSetting.I.MailSetting.GetItemPrefab(ItemType), data);
}
