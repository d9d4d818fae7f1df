/*
 * Draws one badge as a tappable cell. The list hands updateUI an ItemBadgeData, and a tap passes
 * the row itself to the action in it, from which the receiver can read Data.
 */
namespace Brimvale.SocialUi;

/// <summary>One badge in the picker.</summary>
public sealed class ItemBadge : UIListViewItem
{
    /// <summary>
    /// Also the cell size of the picker's grid. The badge inside is 184 - 32 = 152 wide.
    /// </summary>
    public const float Size = 184;

    public required Picture Image { get; init; }

    public ItemBadgeData? Data { get; private set; }

    public static ItemBadge Create()
    {
        var image = TeamKit.Badge(Size - 32);
        var button = Kit.Tappable(Kit.Picture(CardStyle.Well.Sprite, Size, Size).With(image));

        return button.Add(new ItemBadge { RowButton = button, Image = image });
    }

    public override void updateUI(object? data)
    {
        Data = data as ItemBadgeData;

        if (Data is not null)
            (Image.Sprite, Node.Name) = (Data.sprite, $"Badge {Data.id}");
    }

    public override void onClick()
    {
        Data?.onClick?.Invoke(this);
        base.onClick();
    }

    /// <summary>A badge, and what choosing it does.</summary>
    public sealed record ItemBadgeData(string id, Sprite sprite, Action<ItemBadge>? onClick);
}
