/*
 * Lays tiles out in a four-column grid and keeps at most one marked through Select, which
 * subclasses call from their tap handlers after adding tiles in UpdateUI.
 */
namespace Brimvale.SocialUi;

/// <summary>A page of tiles, filled when it is first shown, of which the one tapped last is marked.</summary>
public abstract class PickerView : CustomViewCanvas
{
    private const int Columns = 4;

    private PickerItem? current;
    private bool isFilled;

    public required MainProfileManager Preview { get; init; }

    protected UIListViewCustom Tiles => Node.Require<UIListViewCustom>();

    public override void Show()
    {
        base.Show();

        // Adding tiles appends them, so filling again on a later show would duplicate each one.
        if (!isFilled)
            UpdateUI();

        isFilled = true;
    }

    public abstract void UpdateUI();

    protected static T Mount<T>(T view, PickerItem template) where T : PickerView
    {
        var grid = Kit.Grid(Columns, new Vector2(PickerItem.Size), gap: 16);

        return TeamKit.Page(typeof(T).Name, grid)
            .With(new UIListViewCustom { Container = grid, Templates = [template] })
            .Add(view);
    }

    protected void Select(PickerItem tile)
    {
        // Unmarking comes first, so tapping the current tile again leaves it marked.
        current?.UnSelected();
        current = tile;
        tile.Selected();
    }
}
