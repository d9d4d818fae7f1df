/*
 * Gives picker tiles a shared size, a tappable face and a check mark, whose visibility is itself
 * the selected state, so no separate flag can disagree with it.
 */
namespace Brimvale.SocialUi;

/// <summary>A tile of a picker, with the mark that shows it is chosen.</summary>
public abstract class PickerItem : UIListViewItem
{
    public const float Size = 184;

    private readonly Picture mark = Kit.Icon("check", 68).At(Anchor.BottomRight, -26, 26).Inactive();

    public bool IsSelected => mark.IsActive;

    public void Selected() => mark.IsActive = true;

    public void UnSelected() => mark.IsActive = false;

    protected static KitButton Tile() => Kit.Tappable(Kit.Picture(CardStyle.Well.Sprite, Size, Size));

    protected static T Mount<T>(T item, KitButton tile, UiNode sample) where T : PickerItem
    {
        // The mark follows the sample so that it is not covered.
        tile.Face.With(sample, item.mark);
        return tile.Add(item);
    }
}
