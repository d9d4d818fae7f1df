namespace Brimvale.Gameplay;

public partial class ItemController
{
    private const float OriginScale = 0.7f;

    /// <summary>Makes up for the scale of the box that it came from, so that it fills its pad.</summary>
    private const float TrayBoost = 1.3f;
    private const float HopSeconds = 0.1f;
    private const float BounceSeconds = 0.1f;
    private const float SlideSeconds = 0.25f;
    private const float QuickestFlight = 0.1875f;
    private const float SlowestFlight = 0.45f;
    private const float FlightWithoutBox = 0.15f;
    private const float LineOfSlowestFlight = 18;

    private static readonly Vector3 TrayTilt = new(-5, 0, 0);

    private Sequence? fill;

    /// <summary>Flying or sliding.</summary>
    public bool InTransition { get; private set; }

    /// <summary>Part of a merge that has begun, so that it no longer moves to any slot.</summary>
    public bool IsWaitingToMerge { get; set; }

    public bool IsWaitingToReorderAfterMerge { get; private set; }

    /// <summary>
    /// The slot that its last motion in the tray went to. After a merge it is the one where it still stands until it slides
    /// along to its new slot.
    /// </summary>
    public SlotTray? AimedSlot { get; private set; }

    /// <summary>The higher its box, the longer the flight.</summary>
    public float GetDOMoveTimeBaseOnHeight() => box is null
        ? FlightWithoutBox
        : Maths.Lerp(QuickestFlight, SlowestFlight, box.GridPositionBottomLeft.Line / LineOfSlowestFlight);

    /// <summary>Hops out of its box and flies to its slot.</summary>
    public void DOFill_FromBox(SlotTray slot)
    {
        var (from, to) = (Node.Position, slot.Place);
        var hop = new Vector3(float.Lerp(from.X, to.X, 1 / 3f), from.Y + 0.2f, float.Lerp(from.Z, to.Z, 0.4f));
        var flight = GetDOMoveTimeBaseOnHeight();
        shadow.IsEnabled = false;

        InitAnimationFill(slot)
            .Append(Node.DOJump3D(hop, 0.125f, HopSeconds).Ease(Ease.Linear))
            .Append(TweenToSlot(slot, flight).Ease(Ease.OutSine).OnComplete(Land))
            .Join(Node.TweenScale(OriginScale, flight))
            .Join(holder.TweenLocalRotate(TrayTilt, flight))
            .Join(ItemHolder.TweenLocalRotate(Vector3.Zero, flight))
            .Append(TweenBounce(BounceSeconds));
    }

    /// <summary>Slides to the slot that it has now, in whichever direction.</summary>
    public void DOFill_MoveToRight()
    {
        if (!IsWaitingToMerge && slotTray is { } slot)
            InitAnimationFill(slot).Append(TweenToSlot(slot, SlideSeconds).Ease(Ease.Linear).OnComplete(Land));
    }

    /// <summary>
    /// Moves to where its slot now stands, when the row has closed up or opened out around it. A motion under way already
    /// ends there. The slot is the same, so only a toy that is still bouncing, and has yet to look for its trio, looks now.
    /// </summary>
    public void FollowRow()
    {
        if (InTransition || IsWaitingToMerge || IsWaitingToReorderAfterMerge || slotTray is not { } slot)
            return;

        var isLanding = fill?.IsRunning == true;
        InitAnimationFill(slot, looksForTrio: isLanding).Append(TweenToSlot(slot, SlideSeconds).Ease(Ease.Linear).OnComplete(Land));
    }

    /// <summary>Slides to its slot after a delay, unless another motion has taken it there first.</summary>
    public void ReorderAfterMerge(float delay)
    {
        if (delay <= 0)
        {
            DOFill_MoveToRight();
            return;
        }

        IsWaitingToReorderAfterMerge = true;
        Tween.After(delay, () =>
        {
            if (IsWaitingToReorderAfterMerge)
                DOFill_MoveToRight();
        }).For(this);
    }

    /// <summary>Leaves the tray for a front cell of a box, whose objects step back if they must.</summary>
    public IEnumerator<Wait> IEMoveBackToBox_BoxFalling(Box owner, int order, float duration)
    {
        ResetLayerToDefault();
        slotTray?.Clear();
        SetInteractable(true);
        StopFill();
        ResetRotate();
        InTransition = true;

        if (owner.GetItemAtIndex(0, order) is not null)
            owner.CheckPushAllItemBackward();

        var inTray = Node.Position;
        PlaceInBox(owner, new GridPosition(0, order));
        Node.Position = inTray;
        shadow.IsEnabled = false;
        yield return Wait.EndOfFrame;

        StartFlourish()
            .Append(Node.TweenLocalMove(Vector3.UnitY * 0.2f, duration).OnComplete(OnBackInBox))
            .Insert(0, Node.TweenScale(1, 0.3f))
            .Insert(0, holder.TweenScale(1, duration))
            .Insert(duration, Node.TweenLocalMove(Vector3.Zero, DropSeconds))
            .OnEnd(() =>
            {
                (InTransition, holder.Scale) = (false, Vector3.One);
                UpdateColor();
            });
    }

    /// <summary>A squash and stretch.</summary>
    public Tween TweenBounce(float duration) => Node.PunchScale(new Vector3(0.075f, -0.05f, 0), duration, vibrato: 2);

    /// <summary>
    /// Starts a new motion towards its slot in place of any other. The tray looks for a trio when it completes.
    /// </summary>
    private Sequence InitAnimationFill(SlotTray slot, bool looksForTrio = true)
    {
        StopFill();
        (InTransition, AimedSlot) = (true, slot);
        return fill = Tween.Sequence().For(this)
            .OnComplete(() =>
            {
                if (looksForTrio)
                    TrayController.Ins.CheckMerge(this);
            })
            .OnEnd(() => (Node.Scale, holder.Scale) = (new Vector3(OriginScale), new Vector3(TrayBoost * slot.Fit)));
    }

    /// <summary>
    /// Goes to a slot and takes on the size of a toy there. It aims at the slot's place in every frame, since the row may
    /// close up or open out on the way; a toy whose trio has begun to merge still lands where its slot stands.
    /// </summary>
    private Tween TweenToSlot(SlotTray slot, float duration)
    {
        var (from, size) = (Vector3.Zero, Vector3.Zero);
        return Tween.Value(0, 1, duration, progress =>
            {
                Node.Position = Vector3.Lerp(from, slot.Place, progress);
                holder.Scale = Vector3.Lerp(size, new Vector3(TrayBoost * slot.Fit), progress);
            })
            .OnStart(() => (from, size) = (Node.Position, holder.Scale));
    }

    private void StopFill()
    {
        IsWaitingToReorderAfterMerge = false;
        fill?.Kill();
    }

    private void Land() => (InTransition, shadow.IsEnabled) = (false, !IsWaitingToMerge);

    private void OnBackInBox()
    {
        VFXManager.instance?.CreateVFXUndo(Node.Position);
        Tween.After(0.15f, () =>
        {
            VibrateManager.HapticLightImpact();
            UIGameplay.Ins.ListenBoosterUsageCompleted(EBooster.Undo);
        }).Unscaled().For(UIGameplay.Ins);
    }
}
