/*
 * Gives children equal cells whatever size they prefer. BlockSize works out the extent of the
 * whole block, which both measures the grid and lets Arrange align it as one piece, so a short
 * last row stays at the left.
 */
namespace Brimvale.Engine;

/// <summary>Lays its children out in rows of equal cells, from the top left.</summary>
public class Grid() : LayoutBox("Grid")
{
    private int columns = 1;
    private Vector2 cellSize;

    /// <summary>
    /// At least one, since the row and column sums divide by it.
    /// </summary>
    public int Columns { get => columns; set => SetLayout(ref columns, Math.Max(value, 1)); }

    public Vector2 CellSize { get => cellSize; set => SetLayout(ref cellSize, value); }

    protected override float MeasureWidth() => BlockSize().X + Padding.Total.X;

    protected override float MeasureHeight(float width) => BlockSize().Y + Padding.Total.Y;

    protected override void Arrange()
    {
        base.Arrange();

        var room = Padding.Shrink(Rect);
        var block = BlockSize();
        // The lower left corner of the top left cell; later rows step down from it.
        var firstCell = room.Min + (room.Size - block) * Alignment + new Vector2(0, block.Y - cellSize.Y);
        var items = Items;

        for (var i = 0; i < items.Count; i++)
        {
            var corner = firstCell + new Vector2(i % columns, -(i / columns)) * (cellSize + new Vector2(Gap));
            items[i].TakeSlot(Rect.FromCorners(corner, corner + cellSize));
        }
    }

    private Vector2 BlockSize()
    {
        // Rounds up: 7 children in 3 columns make 3 rows, and no children make none.
        var rows = (Items.Count + columns - 1) / columns;
        return cellSize * new Vector2(columns, rows) + new Vector2(Gaps(columns), Gaps(rows));
    }
}
