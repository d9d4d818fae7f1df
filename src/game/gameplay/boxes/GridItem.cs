namespace Brimvale.Gameplay;

/// <summary>The cells of one box: lines from the front, slots from the left.</summary>
public sealed class GridItem
{
    private ItemController?[,] cells = new ItemController?[0, 0];

    public int Lines => cells.GetLength(0);

    public int Slots => cells.GetLength(1);

    /// <summary>The number of cells, empty ones included.</summary>
    public int TotalItems => cells.Length;

    private IEnumerable<ItemController> Items => cells.OfType<ItemController>();

    public void Init(int lines, int layerCapacity) => cells = new ItemController?[lines, layerCapacity];

    public bool CheckInvalid(int line, int order) => line < 0 || line >= Lines || order < 0 || order >= Slots;

    public ItemController? GetItem(int line, int order) => CheckInvalid(line, order) ? null : cells[line, order];

    public void AddItem(int line, int order, ItemController item)
    {
        if (CheckInvalid(line, order))
            return;
        if (cells[line, order] is not null)
            Log.Error("SOS !!! overwrite item");

        cells[line, order] = item;
    }

    public void RemoveItem(int line, int order)
    {
        if (!CheckInvalid(line, order))
            cells[line, order] = null;
    }

    /// <summary>The objects of a line from left to right; a line outside the grid has none.</summary>
    public List<ItemController> GetItems(int line) =>
        [.. Enumerable.Range(0, Slots).Select(order => GetItem(line, order)).OfType<ItemController>()];

    public bool HasContainedAnyItemAtLine(int line) => GetItems(line).Count > 0;

    public bool IsEmpty() => !Items.Any();

    /// <summary>Nothing is left but mini-boosters, which a level can be won without.</summary>
    public bool IsOutOfItems() => Items.All(item => item is MiniBooster);

    public int GetNumItem() => Items.Count();
}
