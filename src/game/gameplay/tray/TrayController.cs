namespace Brimvale.Gameplay;

/// <summary>
/// The row of slots below the board. Its books are kept at the moment of a tap: slots, trios and the end of the level never
/// wait for an animation, and the objects only follow.
/// </summary>
public sealed partial class TrayController : Component
{
    /// <summary>The slots that the player sees, and loses by filling.</summary>
    public const int MAX_SLOT = 7;

    /// <summary>Room for objects that arrive while a trio is still on its way.</summary>
    public const int AMOUNT_OF_EXTRA_SLOT = 3;

    public const int Capacity = MAX_SLOT + AMOUNT_OF_EXTRA_SLOT;

    public static TrayController Ins { get; private set; } = null!;

    public static IReadOnlyList<SlotTray> ListSlotTray => Ins.SlotTrays;

    public required SlotTray[] SlotTrays { get; init; }

    /// <summary>Runs once, when the next merge completes.</summary>
    public Action? EventMergeCompleted { get; set; }

    public int ItemCount => SlotTrays.Count(slot => !slot.IsEmpty);

    /// <summary>Even the spare slots are taken, so that a tap has nowhere to go.</summary>
    public bool IsPacked => !SlotTrays[^1].IsEmpty;

    /// <summary>The objects in the tray, from left to right.</summary>
    public IEnumerable<ItemController> Items => SlotTrays.Select(slot => slot.Item).OfType<ItemController>();

    private static GridBoxManager Board => GridBoxManager.Ins;

    private static GameTutorialManager Tutorials => GameTutorialManager.I;

    public static int CountItem() => Ins.ItemCount;

    /// <summary>Gives an object the slot to the right of its own kind, or else the first free one, and sends it there.</summary>
    public void CheckToFillIntoTray(ItemController item)
    {
        if (IsPacked)
            return;

        CheckResetSlotTray();
        var lastOfKind = Array.FindLastIndex(SlotTrays, slot => slot.Item?.IsSameTypeAs(item) == true);
        var index = (lastOfKind >= 0 ? lastOfKind : LastSlot()?.Index ?? -1) + 1;
        MoveTubeToRight(index);
        FillIntoTray(item, SlotTrays[index]);
    }

    public void CheckResetSlotTray()
    {
        if (ItemCount == 0)
            Array.ForEach(SlotTrays, slot => slot.ResetRotateInitValue());
    }

    /// <summary>Shifts the objects from a slot onwards one place to the right.</summary>
    public void MoveTubeToRight(int index)
    {
        for (var from = Capacity - 2; from >= index; from--)
        {
            if (SlotTrays[from].Item is not { } item)
                continue;

            item.UpdateTrayData(SlotTrays[from + 1]);
            item.DOFill_MoveToRight();
        }
    }

    /// <summary>The rightmost slot that holds an object of a type that is not to be skipped.</summary>
    public SlotTray? LastSlot(List<int>? idsToSkip = null) =>
        Array.FindLast(SlotTrays, slot => slot.Item is { } item && idsToSkip?.Contains(item.ID) != true);

    /// <summary>Has the board remove a box if it has become empty.</summary>
    public bool CheckToRemoveBox(Box box)
    {
        if (!box.CheckCanRemove())
            return false;

        // A box that is still fading has left the grid, and another may have fallen into its cell.
        if (Board.gridBox.Contains(box))
            Board.RemoveBox(box.GridPositionBottomLeft.Line, box.GridPositionBottomLeft.Order);

        return true;
    }

    /// <summary>Whether the boxes hold nothing more but mini-boosters.</summary>
    public bool CheckWin() => Board.gridBox.ListBox1D.TrueForAll(box => box.IsOutOfItems);

    public int CountLeftItem() => Board.gridBox.ListBox1D.Sum(box => box.GetNumItem());

    public void CheckWinLose(ItemController item)
    {
        if (GameStateManager.IsWin)
            return;

        if (HoldClockIfCleared())
            GameStateManager.IsMovingEndGame = true;
        else
            CheckLose(item);
    }

    /// <summary>The level is lost when all visible slots are taken and no trio lies anywhere in the tray.</summary>
    public void CheckLose(ItemController item)
    {
        if (GameStateManager.IsEnded
            || SlotTrays.Take(MAX_SLOT).Any(slot => slot.IsEmpty)
            || Items.Any(other => CheckCanMerge(other, out _)))
            return;

        GameStateManager.state = EGameState.End;
        Time.Scale = 1;
        TimerGameplay.StartLoseProcess(LoseType.OutOfBox);
        Log.Info($"[lose] {item.Node.Name} took slot {item.slotTray?.Index}");
    }

    protected override void OnCreate() => Ins = this;

    /// <summary>Once the boxes are cleared the level is as good as won, and must not time out before the last merge.</summary>
    private bool HoldClockIfCleared()
    {
        if (!CheckWin())
            return false;

        TimerGameplay.PauseTimer();
        TimerGameplay.StopCheckingLose();
        return true;
    }

    private void FillIntoTray(ItemController item, SlotTray slot)
    {
        if (Tutorials.InTutorial3rdMatch)
            Tutorials.RegisterTutorial_3rdMatch();
        else if (OVGameManager.IsTutorial && Tutorials.isShowTutorial)
            OVTutorialManager.Instance.EndAllTutorials();

        item.OnRemoveFromBox();
        item.UpdateTrayData(slot);
        item.DOFill_FromBox(slot);
        slot.Keep(item);

        if (ItemCount >= MAX_SLOT - 1)
            StartWarning();
    }
}
