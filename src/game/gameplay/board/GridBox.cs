namespace Brimvale.Gameplay;

/// <summary>Records which box stands where. A box is held only in the cell of its bottom-left corner.</summary>
public sealed class GridBox
{
    private readonly List<Box?[]> lines = [];

    /// <summary>One record for each removed box, newest on top.</summary>
    public Stack<UndoData> undoDataStack { get; } = [];

    public int Width { get; private set; }

    public int Height => lines.Count;

    /// <summary>Every box, from the bottom line up and from left to right.</summary>
    public List<Box> ListBox1D => [.. lines.SelectMany(line => line.OfType<Box>())];

    /// <summary>The boxes of each line, empty lines included.</summary>
    public List<List<Box>> ListBox2D => lines.ConvertAll(line => line.OfType<Box>().ToList());

    public List<ItemController> ListItem => [.. ListBox1D.SelectMany(box => box.lsItems)];

    public List<ObjectItem> ListObjectItem => ListItem.ConvertAll(item => item.objectItem);

    /// <summary>Adds empty lines to a cleared grid.</summary>
    public void Initialize(int width, int height)
    {
        Width = width;
        lines.AddRange(Enumerable.Range(0, height).Select(_ => new Box?[width]));
    }

    public bool IsValidIndex(int line, int order) => line >= 0 && line < Height && order >= 0 && order < Width;

    public Box? GetBox(int line, int order) => IsValidIndex(line, order) ? lines[line][order] : null;

    public bool Contains(Box box) => GetBox(box.GridPositionBottomLeft.Line, box.GridPositionBottomLeft.Order) == box;

    public void AddBox(Box box, int line, int order)
    {
        lines[line][order] = box;
        box.GridPositionBottomLeft = new GridPosition(line, order);
        (box as CasualBox)?.UpdateMesh();
    }

    /// <summary>Empties a cell. The box remembers where it stood.</summary>
    public bool RemoveBox(int line, int order)
    {
        if (GetBox(line, order) is null)
            return false;

        lines[line][order] = null;
        return true;
    }

    public void Clear()
    {
        lines.Clear();
        undoDataStack.Clear();
    }
}
