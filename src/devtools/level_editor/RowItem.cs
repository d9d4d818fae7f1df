namespace Brimvale.DevTools;

/// <summary>One row of the editor's grid. Row 0 is at the bottom, as on the board.</summary>
public sealed class RowItem : UiNode
{
    public RowItem(LevelDesignManager manager, int row, int columns)
        : base($"{row}")
    {
        gridItems = [.. Enumerable.Range(0, columns).Select(column => new GridItem(manager, column, row))];
        this.Sized(GridItem.Pitch.X * columns, GridItem.Pitch.Y).Pin(Anchor.BottomLeft, 0, GridItem.Pitch.Y * row)
            .With([.. gridItems]);
    }

    public IReadOnlyList<GridItem> gridItems { get; }
}
