namespace Brimvale.Gameplay;

/// <summary>Decides which boxes a level really has, and how many objects go on each of their lines.</summary>
public static partial class LevelGenerator
{
    /// <summary>A locked box is reckoned to hold this many lines when the share of locked objects is limited.</summary>
    private const int LinesPerLockedBox = 3;

    /// <summary>Arranges and fills the grid, and returns the depth of its deepest casual or locked box.</summary>
    /// <param name="grid">One record for each box of the layout.</param>
    /// <param name="totalItemsNormalBoxes">The ordinary objects that the casual and locked boxes must hold.</param>
    /// <param name="totalMiniBoosters">The mini-boosters that they must find room for as well.</param>
    /// <param name="layer">The boxes' depth; 0 makes them as deep as the objects need.</param>
    /// <param name="maxLocked">The most locked boxes to keep.</param>
    /// <param name="level">The level index, which seeds the scattering of a last, partly filled line.</param>
    public static int GenerateBoxes(
        GridBoxGenerator grid, int totalItemsNormalBoxes, int totalMiniBoosters, int layer, int maxLocked, int level)
    {
        var count = totalItemsNormalBoxes + totalMiniBoosters;
        var singles = grid.listBox.FindAll(box => box.eBox == EBox.SingleBox);

        // Nothing falls when a single box goes, so nothing may rest on one.
        grid.listBox.RemoveAll(box =>
            !singles.Contains(box) && singles.Any(single => SharesColumns(box, single) && box.y >= single.y));

        if (layer != 0)
            RepeatRows(grid, singles, count, layer);

        LimitLockedBoxes(grid, maxLocked, totalItemsNormalBoxes);

        return layer != 0 ? FillBoxByBox(grid, count, layer) : FillLineByLine(grid, count, level);
    }

    public static bool IsOverlapX(int leftA, int widthA, int leftB, int widthB) =>
        leftA < leftB + widthB && leftB < leftA + widthA;

    private static bool SharesColumns(BoxGenerator a, BoxGenerator b) => IsOverlapX(a.x, a.Columns, b.x, b.Columns);

    /// <summary>Stacks up more than enough copies of the layout; the filling drops those that stay empty.</summary>
    private static void RepeatRows(GridBoxGenerator grid, List<BoxGenerator> singles, int count, int layer)
    {
        var normal = grid.ListBoxes_ExceptAllSingleBoxes();
        var template = normal.FindAll(box => !singles.Any(single => SharesColumns(box, single)));
        if (template.Count == 0)
            return;

        var height = normal.Max(box => box.y) + BoardMetrics.BoxLines;
        var copies = DivideUp(count, template.Sum(box => box.layerCapacity) * layer);

        for (var copy = 1; copy <= copies; copy++)
        {
            foreach (var box in GridBoxGenerator.Clone(template))
            {
                box.y += height * copy;
                grid.listBox.Add(box);
            }
        }
    }

    /// <summary>Keeps the first locked boxes, as far as they hold no more than half of the objects.</summary>
    private static void LimitLockedBoxes(GridBoxGenerator grid, int maxLocked, int totalItems)
    {
        var (seen, lockedItems) = (0, 0);
        foreach (var box in grid.listBox.FindAll(box => box.eBox == EBox.LockedBox))
        {
            lockedItems += LinesPerLockedBox * box.layerCapacity;
            if (++seen > maxLocked || totalItems - lockedItems < lockedItems)
                box.ChangeBoxType(EBox.CasualBox);
        }
    }

    private static int FillBoxByBox(GridBoxGenerator grid, int count, int layer)
    {
        foreach (var box in grid.ListBoxes_ExceptAllSingleBoxes())
        {
            var (width, share) = (box.layerCapacity, Math.Min(count, box.layerCapacity * layer));

            box.layers = [.. Enumerable.Range(0, layer).Select(line => Math.Clamp(share - line * width, 0, width))];
            box.totalItems = share;
            count -= share;

            if (share == 0)
                grid.listBox.Remove(box);
        }

        return layer;
    }

    private static int FillLineByLine(GridBoxGenerator grid, int count, int level)
    {
        SharedRandom.Seed(level);

        var boxes = grid.ListBoxes_ExceptAllSingleBoxes();
        var slots = boxes.Sum(box => box.layerCapacity);
        var depth = slots == 0 ? 0 : DivideUp(count, slots);
        Log.Info($"[level] Layer = 0 | MaxLayer: {depth}");

        for (var line = 0; line < depth; line++, count -= slots)
        {
            if (line > 0 && line == depth - 1)
                ScatterLine(boxes, slots, count);
            else
                FillLine(boxes, count);
        }

        grid.listBox.RemoveAll(box => boxes.Contains(box) && box.totalItems == 0);
        return depth;
    }

    private static void FillLine(List<BoxGenerator> boxes, int count)
    {
        foreach (var box in boxes)
            count -= AppendLine(box, Math.Min(count, box.layerCapacity));
    }

    private static void ScatterLine(List<BoxGenerator> boxes, int slots, int count)
    {
        List<int> taken = [.. Enumerable.Range(0, slots).Select(slot => slot < count ? 1 : 0)];
        ListExt.Shuffle(taken);

        var offset = 0;
        foreach (var box in boxes.TakeWhile(_ => count > 0))
        {
            count -= AppendLine(box, taken.GetRange(offset, box.layerCapacity).Sum());
            offset += box.layerCapacity;
        }
    }

    private static int AppendLine(BoxGenerator box, int items)
    {
        box.layers.Add(items);
        box.totalItems += items;
        return items;
    }

    private static int DivideUp(int amount, int portion) => (amount + portion - 1) / portion;
}
