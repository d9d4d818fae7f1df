using Brimvale.Gameplay;

namespace Brimvale.Tools;

/// <summary>
/// The running game's board at one moment, as a <see cref="Puzzle"/> whose moves lead back to the real objects.
/// </summary>
public sealed class LiveBoard
{
    private readonly List<List<ItemController>> objects;

    public LiveBoard()
    {
        List<Box> built = [.. Board.ListCasualBox, .. Board.ListSingleBox, .. Board.ListLockedBox];
        var boxes = built.FindAll(Board.gridBox.Contains);
        var held = Tray.Items.Aggregate(default(PuzzleTray), (tray, toy) => tray.With(toy.ID));

        objects = boxes.ConvertAll(box => LinesOf(box).SelectMany(line => line).ToList());
        Puzzle = new Puzzle(boxes.ConvertAll(Describe), held);
    }

    /// <summary>Whether a level is on the screen, whatever its state.</summary>
    public static bool Exists => GridBoxManager.Ins is { IsLive: true };

    /// <summary>Whether the board takes taps, and every merge, fall and unlocking that earlier ones caused is over.</summary>
    public static bool IsAtRest =>
        GameStateManager.IsPlaying
        && Tray.Items.CountBy(toy => toy.ID).All(type => type.Value < ItemSequence.TrioSize)
        && !Tray.Node.GetAllInChildren<ItemController>().Any(toy => toy.IsWaitingToMerge && toy.IsLive)
        && !Board.ListLockedBox.Any(box => box.isInAnimationUnlock)
        && !Board.gridBox.ListBox1D.OfType<CasualBox>().Any(box => box.freeFalling.IsEnabled)
        && Board.gridBox.ListItem.Any(item => item.IsCanTouch && item.IsInteractable);

    public Puzzle Puzzle { get; }

    /// <summary>The objects in front, in boxes that are open and in view.</summary>
    public IEnumerable<ItemController> Tappable => Puzzle.Moves().Select(move => this[move]);

    private static GridBoxManager Board => GridBoxManager.Ins;

    private static TrayController Tray => TrayController.Ins;

    public ItemController this[Move move] => objects[move.Box][move.Cell];

    public static IEnumerable<List<ItemController>> LinesOf(Box box) =>
        Enumerable.Range(0, box.LayerCount).Select(box.GetItems).Where(line => line.Count > 0);

    /// <summary>The merges that a box still needs before it opens.</summary>
    public static int LockCountOf(Box box) =>
        box is LockedBox { IsOpen: false } locked ? locked.requiredMatchToUnlock - locked.numMatched : 0;

    /// <summary>Where a tap would reach an object just now, if anywhere.</summary>
    public static Vector2? TapPointOf(ItemController item)
    {
        var point = Board.mainCamera.WorldToScreen(item.GetMiddlePosition()).AsVector2();
        return item.IsCanTouch && WorldPointer.NodeAt(point) == item.Node ? point : null;
    }

    /// <summary>Whether a toy has landed in the tray with some of it beyond the tray's left or right end.</summary>
    public static bool StandsOffTray(ItemController toy)
    {
        var (tray, model) = (Tray.trayMeshFilter.WorldBounds, toy.ItemRender.WorldBounds);
        return !toy.InTransition && (model.Min.X < tray.Min.X || model.Max.X > tray.Max.X);
    }

    /// <summary>Whether the game has come to the position that the model has reached from this board.</summary>
    public bool Matches(Puzzle model)
    {
        var now = new LiveBoard();

        return now.Puzzle.Tray == model.Tray
            && now.Puzzle.ToysInBoxes == model.ToysInBoxes
            && now.Tappable.ToHashSet().SetEquals(model.Moves().Select(move => this[move]));
    }

    private static DealtBox Describe(Box box)
    {
        var kind = box is LockedBox { IsOpen: true } ? EBox.CasualBox : box.eBox;
        var lines = LinesOf(box).Select(line => line.Select(item => item.gameItemData).ToArray());

        return new DealtBox(kind, box.GridPositionBottomLeft, box.layerCapacity, [.. lines]) { LockCount = LockCountOf(box) };
    }
}
