namespace Brimvale.Gameplay;

public sealed partial class TrayController
{
    private const int Trio = ItemSequence.TrioSize;
    private const float ReorderDelay = 0.3f;
    private const float MiddleSeconds = 0.225f;
    private const float SideSeconds = 0.25f;
    private const float PopSeconds = 0.1f;
    private const float BurstDepth = -0.6f;
    private const float LoupeBurstDelay = 0.13f;

    private static readonly Vector3 LoupeBurstPoint = new(0, 6, -4);
    private static readonly Vector3 LoupeMergePoint = new(0, 5, -4);

    /// <summary>Merges the trio that an object completes, if it completes one.</summary>
    public void CheckMerge(ItemController item)
    {
        if (!CheckCanMerge(item, out var slots))
            return;

        Merge(slots);
        ArrangeItemsOnTray();
    }

    /// <summary>
    /// Objects of a type lie together, so two slots each way reach a trio whichever of the three the target is.
    /// </summary>
    public bool CheckCanMerge(ItemController? target, out List<SlotTray> slots)
    {
        slots = target?.slotTray is { } own
            ? [.. SlotTrays
                .Where(slot => Math.Abs(slot.Index - own.Index) < Trio && slot.Item?.IsSameTypeAs(target) == true)
                .Take(Trio)]
            : [];

        return slots.Count == Trio;
    }

    /// <summary>Frees three slots at once, and plays the merge of their objects.</summary>
    public void Merge(List<SlotTray> slots)
    {
        Run(MergeIE([.. slots], [.. slots.Select(slot => slot.Item!)]));
        foreach (var slot in slots)
        {
            slot.Item!.IsWaitingToMerge = true;
            slot.Clear();
        }
    }

    /// <summary>Takes the loupe's three objects out of play and shows them.</summary>
    public void Merge(ItemController a, ItemController b, ItemController c)
    {
        MergeItemMiniMW(a, b, c);
        foreach (var item in (ItemController[])[a, b, c])
            item.EnableMeshRenderer();
    }

    /// <summary>Takes three objects out of play, from boxes or the tray.</summary>
    public void MergeItemMiniMW(ItemController a, ItemController b, ItemController c)
    {
        foreach (var item in (ItemController[])[a, b, c])
            item.RemoveFromBoxAndTray();

        HoldClockIfCleared();
        ArrangeItemsOnTray();
    }

    public IEnumerator<Wait> MergeLoupeIE(ItemController a, ItemController b, ItemController c)
    {
        Tween.After(LoupeBurstDelay, () => VFXManager.instance?.Play("loupe-burst", LoupeBurstPoint)).Unscaled().For(this);
        foreach (var item in (ItemController[])[a, b, c])
        {
            item.DOMoveToMerge(LoupeMergePoint, PopSeconds, () =>
            {
                if (item == a)
                    VibrateManager.HapticLightImpact();

                item.Node.TweenScale(0, PopSeconds).Ease(Ease.Linear).OnComplete(() => ClearTube(item));
            });
        }

        yield return Wait.EndOfFrame;

        // When the last object has left the boxes meanwhile, the merges still under way declare the win.
        if (GameStateManager.IsMovingEndGame)
            yield break;

        AudioManager.Play(SoundDefines.LoupeMatch);
        RaiseMergeCompleted();
        Board.OnMatched();
    }

    /// <summary>Hides an object that has merged.</summary>
    public void ClearTube(ItemController item)
    {
        item.slotTray?.Clear();
        item.Node.IsActive = false;
    }

    public void ArrangeItemsOnTray() => Run(ReOrderBoardAfterMerge());

    /// <summary>Closes the gaps that a merge left, keeping the objects in order.</summary>
    public IEnumerator<Wait> ReOrderBoardAfterMerge()
    {
        // Two trios can merge in one frame; wait until both have freed their slots.
        yield return Wait.EndOfFrame;

        foreach (var slot in SlotTrays.Where(slot => slot.IsEmpty))
            FindThenFillItemIntoSlotTray(slot.Index);
    }

    public void FindThenFillItemIntoSlotTray(int index)
    {
        if (Items.FirstOrDefault(item => item.slotTray!.Index > index) is not { } next)
            return;

        next.UpdateTrayData(SlotTrays[index]);
        next.ReorderAfterMerge(ReorderDelay);
    }

    /// <summary>The control polygon of a smooth curve from one point through a second to a third.</summary>
    private static Polyline SwingThrough(Vector3 from, Vector3 through, Vector3 to)
    {
        var tangent = ((to - through).Normalized() - (from - through).Normalized()).Normalized()
            * (Vector3.Distance(from, through) + Vector3.Distance(to, through)) / 8;

        return new Polyline(
        [
            from,
            Vector3.Lerp(from, through, 0.25f),
            through - tangent,
            through,
            through + tangent,
            Vector3.Lerp(to, through, 0.25f),
            to,
        ]);
    }

    private IEnumerator<Wait> MergeIE(SlotTray[] slots, ItemController[] items)
    {
        while (Array.Exists(items, item => item.InTransition))
            yield return Wait.NextFrame;

        var (left, middle, right) = (items[0], items[1], items[2]);
        var meeting = slots[1].mergeMiddle;
        middle.DOMoveAlong(new Polyline([middle.Node.Position, meeting]), MiddleSeconds);
        left.DOMoveAlong(SwingThrough(left.Node.Position, slots[0].mergeLeft, meeting), SideSeconds)
            .OnComplete(() => ClearTube(left));
        right.DOMoveAlong(SwingThrough(right.Node.Position, slots[2].mergeRight, meeting), SideSeconds)
            .OnComplete(() => ClearTube(right));
        yield return Wait.Seconds(MiddleSeconds);

        middle.ScaleItem(1.3f, PopSeconds, Ease.OutBack);
        yield return Wait.Seconds(PopSeconds);

        middle.ScaleItem(0.5f, PopSeconds, Ease.Linear);
        middle.Fade(PopSeconds);
        AudioManager.Play(SoundDefines.MergeItems);
        VFXManager.instance?.Play("merge-burst", middle.GetMiddlePosition() + Vector3.UnitZ * BurstDepth);
        yield return Wait.Seconds(PopSeconds);

        ClearTube(middle);
        RaiseMergeCompleted();
        Tutorials.PlusNbItemMerge();
        Board.OnMatched();
    }

    private void RaiseMergeCompleted()
    {
        var listeners = EventMergeCompleted;
        EventMergeCompleted = null;
        listeners?.Invoke();
    }
}
