namespace Brimvale.Gameplay;

public abstract partial class Box
{
    /// <summary>Whether its objects could all step back to free the front line.</summary>
    public bool HasRoomBehind => LayerCount > 1 && !HasContainedAnyItemAtLine(LayerCount - 1);

    /// <summary>Once the line of a cell has no object left, brings the lines behind it forward.</summary>
    public void CheckPushUpAllItemsAtLineBehind(GridPosition cell)
    {
        if (HasContainedAnyItemAtLine(cell.Line))
            return;

        for (var order = 0; order < layerCapacity; order++)
            CheckCanMoveItemFoward(new GridPosition(cell.Line + 1, order));

        CloseEmptyLines();
    }

    /// <summary>Moves the object of a cell one line forward if there is room, and then those behind it.</summary>
    public void CheckCanMoveItemFoward(GridPosition cell)
    {
        if (GetItemAtIndex(cell) is not { } item)
        {
            if (HasContainedAnyItemAtLine(cell.Line))
                CheckCanMoveItemFoward(cell with { Line = cell.Line + 1 });
        }
        else if (Enumerable.Range(cell.Order, item.Width).All(order => GetItemAtIndex(cell.Line - 1, order) is null))
        {
            MoveItemForward(item);
            PushUpTheItemsBehind(cell, item.Width);
        }
    }

    public void PushUpTheItemsBehind(GridPosition cell, int width)
    {
        for (var offset = 0; offset < width; offset++)
            CheckCanMoveItemFoward(new GridPosition(cell.Line + 1, cell.Order + offset));
    }

    /// <summary>Frees the front line by moving every object one line back, if there is room.</summary>
    public void CheckPushAllItemBackward()
    {
        if (!HasRoomBehind)
            return;

        for (var line = LayerCount - 2; line >= 0; line--)
            GetItems(line).ForEach(MoveItemBackward);
    }

    public void MoveItemForward(ItemController item)
    {
        ChangeLine(item, item.IndexRow - 1);
        item.MoveForward();
    }

    public void MoveItemBackward(ItemController item)
    {
        ChangeLine(item, item.IndexRow + 1);
        item.MoveBackward();
    }

    private void ChangeLine(ItemController item, int line)
    {
        gridItem.RemoveItem(item.IndexRow, item.IndexCol);
        item.gridPosition = item.gridPosition with { Line = line };
        gridItem.AddItem(line, item.IndexCol, item);
    }

    /// <summary>Boosters leave holes deep in a box, which can open an empty line that would strand all behind it.</summary>
    private void CloseEmptyLines()
    {
        var filled = 0;
        for (var line = 0; line < LayerCount; line++)
        {
            var items = GetItems(line);
            for (var gap = line - filled; gap > 0; gap--)
                items.ForEach(MoveItemForward);

            if (items.Count > 0)
                filled++;
        }
    }
}
