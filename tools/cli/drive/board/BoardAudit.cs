/*
 * Checks the running board against rules that must survive any play, and throws a StepException at
 * the first one broken. CheckBooks looks at which box or tray holds which object, so it needs no
 * waiting, and Frenzy calls it after each frame of its play loop. CheckPicture compares what is
 * shown with those books, and makes sense only on a board that has been given time to settle.
 */
using Brimvale.Gameplay;

namespace Brimvale.Tools;

/// <summary>
/// What must hold of the running board whatever the player does. Each check fails the step, naming what is wrong.
/// </summary>
public static class BoardAudit
{
    /// <summary>
    /// The distance by which a position or scale may miss its target; exact equality would trip
    /// over floating-point rounding.
    /// </summary>
    private const float Tolerance = 0.02f;

    private static List<Box> Boxes => GridBoxManager.Ins.gridBox.ListBox1D;

    private static TrayController Tray => TrayController.Ins;

    /// <summary>Holds between any two frames.</summary>
    public static void CheckBooks()
    {
        var boxes = Boxes;
        // Boxes and tray are counted as one, because a trio is usually split between them: with a
        // TrioSize of 3, two toys in the tray and four in boxes make a whole six. Mini-boosters
        // are left out of that count.
        List<ItemController> inPlay = [.. boxes.SelectMany(box => box.lsItems), .. Tray.Items];

        Require(inPlay.Distinct().Count() == inPlay.Count, "an object is in two places");
        Require(inPlay.TrueForAll(item => item.Exists()), "an object in play was destroyed");
        Require(
            inPlay.Where(item => item is not MiniBooster)
                .CountBy(item => item.ID)
                .All(type => type.Value % ItemSequence.TrioSize == 0),
            "a type no longer comes in whole trios");

        foreach (var box in boxes)
        {
            // The box's list and its grid must agree: looking up an item's own cell has to give
            // back that same item.
            Require(
                box.lsItems.TrueForAll(item => box.GetItemAtIndex(item.gridPosition) == item),
                $"{box.Node.Name} lost track of a cell");
            Require(box.HasContainedAnyItemAtLine(0), $"{box.Node.Name} has nothing in front");
            Require(!GridBoxManager.IsBoxOverlapWithAnyOthers(box, box.rect, boxes), $"{box.Node.Name} overlaps another");
        }
    }

    /// <summary>Holds once every motion has had time to end.</summary>
    public static void CheckPicture()
    {
        foreach (var box in Boxes.OfType<CasualBox>())
        {
            // A box is at rest when the line it would drop to is the line it already has.
            var (line, order) = box.GridPositionBottomLeft;
            Require(
                IsAt(box.Node.LocalPosition, BoardSpace.CalculateBoxPosition(line, order)),
                $"{box.Node.Name} is not in its place");
            Require(GridBoxManager.CalculateLineDrop(box, Boxes) == line, $"{box.Node.Name} hangs in the air");
        }

        foreach (var item in Boxes.SelectMany(box => box.GetItems(0)))
        {
            CheckShown(item, item.box!.holderItem.ToWorld(item.box.GetItemPositionAt(item.gridPosition)));
            Require(item.IsInteractable && IsAt(item.Node.Scale, Vector3.One), $"{item.Node.Name} is shrunk or takes no taps");
        }

        foreach (var item in Tray.Items)
            CheckShown(item, item.slotTray!.Node.Position);

        Require(
            Tray.Items.CountBy(item => item.ID).All(type => type.Value < ItemSequence.TrioSize),
            "a trio lies unmerged in the tray");

        // Walks the nodes under the tray and not its list, to find objects that the books have
        // dropped but the scene still holds.
        foreach (var item in Tray.Node.GetAllInChildren<ItemController>())
            Require(item.IsInTray, $"{item.Node.Name} has left play but is still shown");
    }

    private static void CheckShown(ItemController item, Vector3 place)
    {
        Require(
            item.ItemRender is { IsLive: true, Alpha: 1 } && item.ItemRender.Tint == Color.White,
            $"{item.Node.Name} is dark or invisible");
        Require(
            !item.InTransition && IsAt(item.Node.Position, place),
            $"{item.Node.Name} is at {item.Node.Position}, not {place}");
    }

    private static bool IsAt(Vector3 actual, Vector3 expected) => Vector3.Distance(actual, expected) < Tolerance;

    private static void Require(bool holds, string otherwise)
    {
        if (!holds)
            throw new StepException(otherwise);
    }
}
