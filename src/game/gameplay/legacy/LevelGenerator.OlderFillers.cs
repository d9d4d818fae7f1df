namespace Brimvale.Gameplay;

public static partial class LevelGenerator
{
    /// <summary>Spreads a few objects too many or too few over the boxes, one to a box in turn.</summary>
    public static void HandleRoundingError(GridBoxGenerator grid, int amount)
    {
        var normal = grid.ListBoxes_ExceptAllSingleBoxes();
        var sign = Math.Sign(amount);

        for (var unit = 0; unit < Math.Abs(amount); unit++)
        {
            if (normal.Count == 0 && grid.listBox.Count > 0)
                grid.listBox[unit % grid.listBox.Count].totalItems += sign;
            else if (!Enumerable.Range(unit, normal.Count).Any(index => normal[index % normal.Count].TryAddItem(sign)))
                Log.Error("SOS !!!");
        }
    }

    /// <summary>
    /// Gives every box lines 0 to <paramref name="maxLayer"/> of random lengths, never two lone objects in a row.
    /// </summary>
    public static void FillItemsRandomly(GridBoxGenerator grid, int maxLayer)
    {
        var boxes = grid.listBox.Where(box => box.eBox != EBox.SingleBox)
            .SelectMany(box => box is MobileTrayGenerator tray ? tray.listBoxGenerator : [box]);

        foreach (var box in boxes)
        {
            for (var line = 0; line <= maxLayer; line++)
            {
                var items = Random.Shared.Next(1, box.layerCapacity + 1);
                AppendLine(box, items == 1 && box.layers is [.., 1] ? 2 : items);
            }
        }

        foreach (var (index, box) in grid.listBox.Index())
            Log.Info($"[test] Box {index}: {box}");

        Log.Info($"[test] Total Sum of All boxes: {grid.listBox.Sum(box => box.LayerSum)}");
    }

    /// <summary>Shares a box's objects out over its lines, with one full line at or near the front.</summary>
    public static void FillItemsToEachLayer(BoxGenerator box)
    {
        var (depth, width) = (box.layers.Count, box.layerCapacity);
        if (depth == 0)
            return;

        var lines = box.layers = [.. Enumerable.Repeat(1, depth)];
        var isTight = depth % 2 == 1 && GetMinItems(width, depth) >= box.totalItems;
        lines[Math.Min(isTight ? 1 : SharedRandom.Range(0, 2), depth - 1)] = width;

        for (var line = 1; line < depth; line++)
        {
            if (lines[line - 1] == 1 && lines[line] == 1)
                lines[line] = 2;
        }

        while (lines.Sum() < box.totalItems && lines.Min() < width)
            lines[Enumerable.Range(0, depth).Where(line => lines[line] < width).ToList().PopRandom()]++;

        Log.Info($"{string.Join(", ", lines)} total: {lines.Sum()}");
    }

    /// <summary>The fewest objects that <see cref="FillItemsToEachLayer"/> can share out.</summary>
    public static int GetMinItems(int width, int lines) => lines == 1 ? width : width + 2 * lines - DivideUp(lines, 2) - 2;
}
