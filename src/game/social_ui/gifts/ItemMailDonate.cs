/*
 * Shows one gift mail in the bank, with its donor, its gift and a claim button. The list fills the
 * row through updateUI, and a tap hands the row to the OnClick in its data, which does the
 * claiming.
 */
namespace Brimvale.SocialUi;

/// <summary>A gift's row in the bank.</summary>
public sealed class ItemMailDonate : UIListViewItem
{
    public required Label Title { get; init; }

    public required Label Detail { get; init; }

    public required Picture Icon { get; init; }

    public ItemMailData? Data { get; private set; }

    public static ItemMailDonate Create()
    {
        var (title, detail) = (Kit.PlayerName("", Theme.Caption).FillWidth(), Kit.PlayerName("", Theme.Subheading).FillWidth());
        var (icon, claim) = (Kit.Icon("coin", 100), Kit.Button("Claim", size: ButtonSize.Tiny).Wide(200));

        return Kit.ListRow(CardStyle.Gold, icon, Kit.Column(-6, title, detail), claim).Padded(TeamKit.RowPadding).Tall(160)
            .Add(new ItemMailDonate { RowButton = claim, Title = title, Detail = detail, Icon = icon });
    }

    public override void updateUI(object? data)
    {
        // Other data changes nothing, so the row keeps its earlier mail and Data still matches
        // what is shown.
        if (data is not ItemMailData { MailData: var mail } row)
            return;

        (Data, Title.Text, Detail.Text) = (row, $"{mail.name} send you", $"{mail.Gift}");
        (Icon.Sprite, Node.Name) = (SSSetting.I.MailSetting.GetIconByName(mail.Gift.nameGift), $"Gift-{mail.Gift.nameGift}");
    }

    public override void onClick() => Data?.OnClick?.Invoke(this);

    /// <summary>A mail, and what claims it.</summary>
    public sealed record ItemMailData(MailMessageAdvance MailData, Action<ItemMailDonate>? OnClick);
}
