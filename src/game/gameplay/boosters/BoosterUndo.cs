namespace Brimvale.Gameplay;

/// <summary>Sends the rightmost object of the tray back into a box, which need not be the one that it came from.</summary>
public static class BoosterUndo
{
    private static GridBoxManager Board => GridBoxManager.Ins;

    /// <summary>False when there is nothing to send back or no room for it.</summary>
    /// <param name="flySpeed">The seconds that the flight takes.</param>
    public static bool Use(float flySpeed)
    {
        var order = 0;
        if (TrayController.Ins.LastSlot()?.Item is not { InTransition: false } item
            || (item.box as SingleBox ?? FindBoxToUndo(out order)) is not { } box)
        {
            UIGameplay.Ins.ListenBoosterUsageCompleted(EBooster.Undo);
            return false;
        }

        if (!Board.gridBox.Contains(box))
            Board.RestoreBox(box);

        TrayController.Ins.Run(item.IEMoveBackToBox_BoxFalling(box, order, flySpeed));
        return true;
    }

    /// <summary>The lowest box with room; failing that, the box that was removed last is brought back.</summary>
    public static Box? FindBoxToUndo(out int order)
    {
        foreach (var box in Board.gridBox.ListBox1D.Where(box => box.eBox != EBox.SingleBox))
        {
            order = Enumerable.Range(0, box.layerCapacity).FirstOrDefault(slot => box.GetItemAtIndex(0, slot) is null, -1);
            if (order < 0 && !box.HasRoomBehind)
                continue;

            order = Math.Max(order, 0);
            return box;
        }

        order = 0;
        if (Board.GetLastRemovedBox() is not { } removed)
            return null;

        Board.UndoDropBox();
        Board.RestoreBox(removed);
        return removed;
    }
}
