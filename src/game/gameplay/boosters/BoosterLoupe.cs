namespace Brimvale.Gameplay;

/// <summary>Finds three of a kind, by preference a kind that the tray already holds, and merges them at once.</summary>
public static class BoosterLoupe
{
    private const int Trio = ItemSequence.TrioSize;
    private const float GatherSeconds = 0.4f;
    private const float EvenOutSeconds = 0.25f;

    private static readonly Vector3 LeftPoint = new(-1.5f, 4, -4);
    private static readonly Vector3 RightPoint = new(1.5f, 4, -4);
    private static readonly Vector3 MiddlePoint = new(0, 6, -4);

    public static void UseLoupe(GridBox grid, out bool canLoupe)
    {
        var found = FindItems(grid, out canLoupe);
        if (canLoupe)
            Loupe(found);
    }

    /// <summary>The same search, with no effect.</summary>
    public static List<ItemController> UseMiniMagicWand(GridBox grid, out bool canLoupe) => FindItems(grid, out canLoupe);

    /// <summary>Three objects of one type, those in the tray first; or none.</summary>
    public static List<ItemController> FindItems(GridBox grid, out bool canLoupe)
    {
        var inTray = TrayController.Ins.Items.Reverse().ToList();
        var inBoxes = grid.ListBox1D
            .Where(box => box.IsOpen)
            .OrderBy(box => box.eBox == EBox.SingleBox)
            .SelectMany(box => box.lsItems)
            .Where(item => item is not MiniBooster && !item.InTransition)
            .ToList();

        var pairsFirst = inTray.Where((item, index) => inTray.Take(index).Any(item.IsSameTypeAs)).Concat(inTray).Concat(inBoxes);
        var trios = pairsFirst.Select(item => item.ID).Distinct()

            // Three in the tray are about to merge by themselves.
            .Where(id => inTray.Count(item => item.IsSameTypeAs(id)) < Trio)
            .Select(id => inTray.Concat(inBoxes).Where(item => item.IsSameTypeAs(id)).Take(Trio).ToList());

        var found = trios.FirstOrDefault(trio => trio.Count == Trio, []);
        canLoupe = found.Count > 0;
        return found;
    }

    /// <summary>Gathers the first three objects under the magnifier and merges them.</summary>
    public static void Loupe(List<ItemController> found)
    {
        var (left, right, middle) = (found[0], found[1], found[2]);
        var tray = TrayController.Ins;
        tray.Merge(left, right, middle);

        var size = found.Take(Trio).Max(item => item.Node.Scale.X);
        foreach (var item in found.Take(Trio))
        {
            item.ResetRotate();
            item.Node.TweenScale(size, EvenOutSeconds);
        }

        left.DOMoveToLoupe(LeftPoint, GatherSeconds, ItemController.Type.Left);
        right.DOMoveToLoupe(RightPoint, GatherSeconds, ItemController.Type.Right);
        middle.DOMoveToLoupeMiddle(MiddlePoint, GatherSeconds, () => tray.Run(tray.MergeLoupeIE(left, right, middle)));
    }
}
