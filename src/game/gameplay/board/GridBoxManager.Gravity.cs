using System.Diagnostics.CodeAnalysis;
using System.Drawing;

namespace Brimvale.Gameplay;

public sealed partial class GridBoxManager
{
    public static List<Box> GetBoxesOverlap(Box box, Rectangle area, List<Box> boxes) =>
        boxes.FindAll(other => other != box && other.rect.IntersectsWith(area));

    public static bool IsBoxOverlapWithAnyOthers(Box box, Rectangle area, List<Box> boxes) =>
        GetBoxesOverlap(box, area, boxes).Count > 0;

    /// <summary>The lowest line that a box can reach by falling straight down.</summary>
    public static int CalculateLineDrop(Box box, List<Box> boxes)
    {
        var line = box.GridPositionBottomLeft.Line;
        while (line > 0 && !IsBoxOverlapWithAnyOthers(box, box.rect with { Y = line - 1 }, boxes))
            line--;

        return line;
    }

    public static void DropBoxOnStartLevel(Box box)
    {
        var line = box.GridPositionBottomLeft.Line;
        var landing = EAction.BounceItemsInside | (line == 0 ? EAction.SpawnSmoke | EAction.PlayHaptic : EAction.DoNothing);
        (box as CasualBox)?.freeFalling.fall(new MoveData(line + BoardSpace.OpeningDropLines, line, landing));
    }

    public void RemoveBox(int line, int order) => Run(RemoveBoxIE(line, order));

    /// <summary>Removes the box of a cell, lets the boxes above it fall, and records both for the undo booster.</summary>
    public IEnumerator<Wait> RemoveBoxIE(int line, int order)
    {
        if (gridBox.GetBox(line, order) is not { IsRemovable: true } box || !gridBox.RemoveBox(line, order))
            yield break;

        box.PlayAnimHideBox(() => box.Node.IsActive = false);
        if (box is SingleBox)
            yield break;

        yield return Wait.NextFrame;

        var record = new UndoData(box);
        CheckDropBoxesAbove(record);
        gridBox.undoDataStack.Push(record);
    }

    /// <summary>Drops what rested on the removed box, then what rested on those, depth first.</summary>
    public void CheckDropBoxesAbove(UndoData record)
    {
        var boxes = gridBox.ListBox1D;
        Stack<(Box Box, Rectangle Above)> vacated = new([(record.removedBox, Above(record.removedBox))]);

        while (vacated.TryPop(out var gap))
        {
            foreach (var box in GetBoxesOverlap(gap.Box, gap.Above, boxes))
            {
                var (from, to) = (box.GridPositionBottomLeft.Line, CalculateLineDrop(box, boxes));
                if (to >= from)
                    continue;

                vacated.Push((box, Above(box)));
                record.droppedBoxes.Add(new DroppedBox(box, from, to));
                DropBox(box, to, withSmoke: gap.Box == record.removedBox);
            }
        }

        static Rectangle Above(Box box) => box.rect with { Y = box.rect.Bottom };
    }

    /// <summary>Moves a box to another line of the grid and sets it in motion, up or down.</summary>
    public void DropBox(Box box, int line, bool withSmoke)
    {
        var actions = withSmoke ? EAction.SpawnSmoke | EAction.PlaySound : EAction.DoNothing;
        var move = new MoveData(box.GridPositionBottomLeft.Line, line, actions);
        UpdateData(box, line);
        (box as CasualBox)?.freeFalling.fall(move);
    }

    /// <summary>Moves a box to another line of the grid, with no motion.</summary>
    public void UpdateData(Box box, int line)
    {
        var (from, order) = box.GridPositionBottomLeft;

        // An undo may lift a single box that has been emptied since it fell; that one stays off the grid.
        if (gridBox.Contains(box) && gridBox.RemoveBox(from, order))
            gridBox.AddBox(box, line, order);
        else
            box.GridPositionBottomLeft = new GridPosition(line, order);
    }

    public Box? GetLastRemovedBox()
    {
        if (gridBox.undoDataStack.TryPeek(out var record))
            return record.removedBox;

        Log.Error("GetLastRemovedBox 0");
        return null;
    }

    /// <summary>Lifts the boxes that fell after the newest removal back to where they were.</summary>
    public void UndoDropBox()
    {
        if (!gridBox.undoDataStack.TryPop(out var record))
            return;

        foreach (var fall in Enumerable.Reverse(record.droppedBoxes))
            DropBox(fall.box, fall.prevLine, withSmoke: false);
    }

    /// <summary>Puts a removed box back into the cell where it last stood.</summary>
    public void RestoreBox(Box box)
    {
        gridBox.AddBox(box, box.GridPositionBottomLeft.Line, box.GridPositionBottomLeft.Order);
        box.Node.IsActive = true;
        box.PlayAnimShowBox();
    }

    /// <summary>Whether the box of a cell hangs in the air, and the line that it would fall to.</summary>
    public bool CheckCanDropBox(int line, int order, [NotNullWhen(true)] out Box? box, out int lineDrop)
    {
        box = gridBox.GetBox(line, order);
        lineDrop = box is null ? -1 : CalculateLineDrop(box, gridBox.ListBox1D);
        return box is not null && lineDrop < line;
    }
}
