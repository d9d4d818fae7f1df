namespace Brimvale.Gameplay;

/// <summary>Brings a trio of each of the level's first types into front slots low in the wall.</summary>
public static class BoosterCrystalBall
{
    private const int Trio = ItemSequence.TrioSize;
    private const int HighestPreferredLine = 12;
    private const float VanishSeconds = 0.25f;

    /// <summary>Box widths in order of preference: a trio fits a box of three exactly, and no box of two.</summary>
    private static readonly int[] Widths = [3, 4, 5, 2];

    private static readonly List<Box> Candidates = [];

    private static GridBox Grid => GridBoxManager.Ins.gridBox;

    public static void Clear() => Candidates.Clear();

    public static void TrackingBox(Box box)
    {
        if (box is not CasualBox { IsOpen: true })
            return;

        if (Widths.Contains(box.layerCapacity))
            Candidates.Add(box);
        else
            Log.Error("Something wrong SOS!");
    }

    /// <summary>The front cells to fill, in whole trios.</summary>
    public static List<ItemPosition> GetItemsOrigin(int amountItem)
    {
        // The mini-booster that such a level teaches stands in the first box, and must stay there.
        var spared = MiniBooster.TaughtOn(UserProfileData.Ins.CurLevel) is null ? null : Grid.ListBox1D.FirstOrDefault();

        var cells = Candidates
            .Where(box => box != spared && Grid.Contains(box))
            .OrderBy(box => box.GridPositionBottomLeft.Line > HighestPreferredLine)
            .ThenBy(box => Array.IndexOf(Widths, box.layerCapacity))
            .ThenBy(box => (box.GridPositionBottomLeft.Line, box.GridPositionBottomLeft.Order))
            .SelectMany(box => Enumerable.Range(0, Math.Min(box.layerCapacity, Trio))
                .Select(order => new ItemPosition(box, new(0, order))))
            .Take(amountItem)
            .ToList();

        return cells[..(cells.Count / Trio * Trio)];
    }

    /// <summary>The cells that <see cref="Use"/> would fill now; it changes nothing.</summary>
    public static List<ItemPosition> PlayEffectEffect(int amountTrio) => GetItemsOrigin(TypesToBring(amountTrio).Count * Trio);

    public static void Use(int amountTrio)
    {
        var ids = TypesToBring(amountTrio);
        var positions = GetItemsOrigin(ids.Count * Trio);

        // Whatever is not replaced springs back by itself.
        AudioManager.Play(SoundDefines.CrystalBallStep2);
        positions.ForEach(position => position.Item?.Flatten(VanishSeconds));
        GridBoxManager.Ins.Run(UseIE(VanishSeconds, ids, positions));
    }

    public static IEnumerator<Wait> UseIE(float delay, List<int> ids, List<ItemPosition> positions)
    {
        yield return Wait.Seconds(delay);

        if (Grid.ListItem.Count < positions.Count)
        {
            Log.Error("[CrystalBall]");
            yield break;
        }

        List<ItemController> placed = [];
        foreach (var id in Enumerable.Reverse(ids).SelectMany(id => Enumerable.Repeat(id, Trio)))
        {
            if (placed.Count < positions.Count
                && Grid.ListItem.Except(placed).FirstOrDefault(item => item.IsSameTypeAs(id)) is { } source)
                placed.Add(Bring(source, positions[placed.Count]));
        }

        // Only now, because a box that gave its last object may have been given another since.
        Grid.ListBox1D.ForEach(box => TrayController.Ins.CheckToRemoveBox(box));
        placed.ForEach(item => item.PlayCrystalBallAnimation(playHaptic: item == placed[0]));
    }

    private static List<int> TypesToBring(int amountTrio) => [.. ItemGenerator.idList.Distinct().Take(amountTrio)];

    /// <summary>Makes the cell hold an object of the source's type, and returns that object.</summary>
    private static ItemController Bring(ItemController source, ItemPosition target)
    {
        if (target.Item == source)
            return source;

        if (target.Item is { } occupant)
        {
            source.box!.SwapItemWithType(occupant.gameItemData, source);
            return target.box.SwapItemWithType(source.gameItemData, occupant)!;
        }

        // The gap is closed after the move: within one box, a line stepping forward could take the target cell.
        var (origin, gap) = (source.box!, source.gridPosition);
        origin.RemoveItem(source);
        source.PlaceInBox(target.box, target.gridPosition);
        origin.CheckPushUpAllItemsAtLineBehind(gap);
        return source;
    }

    /// <summary>A cell of a box.</summary>
    public sealed record ItemPosition(Box box, GridPosition gridPosition)
    {
        public ItemController? Item => box.GetItemAtIndex(gridPosition);
    }
}
