/*
 * Animates an object while it stands in a box, on two layers that can run at once. Box moves act
 * on the holder, objectItem.Node, and flourishes on the object's own node inside it. StartBoxMove
 * and StartFlourish kill the earlier motion of their layer, which puts it at its resting pose, so
 * a method with a special start pose sets it after that call. Targets are read from gridPosition,
 * which must hold the new cell before a move starts.
 */
namespace Brimvale.Gameplay;

public partial class ItemController
{
    private const float StepSeconds = 0.1f;
    private const float RiseSeconds = 0.0666666f;
    private const float HangSeconds = 0.05f;
    private const float DropSeconds = 0.1f;
    private const float StackHop = 0.3f;

    /// <summary>The holder's way from one cell to another.</summary>
    private Tween? boxMove;

    /// <summary>The object's own entrance or exit.</summary>
    private Tween? flourish;

    private Vector3 CellPosition => box!.GetItemPositionAt(gridPosition);

    /// <summary>Ends its motions inside the box, each at its resting pose, so that none can fight with what comes next.</summary>
    public void StopBoxMotions()
    {
        boxMove?.Kill();
        flourish?.Kill();
    }

    /// <summary>Slides to its cell, after the box has given it another.</summary>
    public void Move()
    {
        StartBoxMove().Append(objectItem.Node.TweenLocalMove(CellPosition, StepSeconds));
        UpdateColor();
    }

    public void MoveForward()
    {
        if (box is not SingleBox)
        {
            Move();
            return;
        }

        var place = objectItem.Node;
        // Grows for 0.1 s at height -0.3, then springs up to Box.ItemHeight; the ending settles it
        // on its exact cell.
        StartBoxMove()
            .Append(place.TweenScale(1, StepSeconds))
            .Append(place.TweenLocalMoveY(Box.ItemHeight, 0.5f).Ease(Ease.OutElastic));
        (place.Scale, place.LocalPosition) = (Vector3.Zero, CellPosition.WithY(-StackHop));
        UpdateColor();
    }

    public void MoveBackward()
    {
        if (box is not SingleBox)
        {
            Move();
            return;
        }

        // Rises for 0.15 s, then shrinks for another 0.15 s. UpdateColor waits for the end, since
        // it deactivates a stacked object behind the front line and would hide the motion.
        const float Half = 0.15f;
        var place = objectItem.Node;
        StartBoxMove()
            .Append(place.TweenLocalMoveY(StackHop, Half))
            .Append(place.TweenLocalMoveY(Box.ItemHeight, Half).Ease(Ease.OutElastic))
            .Join(place.TweenScale(0, Half))
            .OnEnd(UpdateColor);
        place.LocalPosition = CellPosition;
    }

    /// <summary>Takes a cell of a box at once, from wherever it was.</summary>
    public void PlaceInBox(Box owner, GridPosition cell)
    {
        // Comes first, as a motion ended later would write its old resting pose over the new cell.
        StopBoxMotions();
        EnableMeshRenderer();
        SubcribeToBox(owner, cell);
        owner.AddItem(this, cell.Line, cell.Order);
        owner.holderItem.AddChild(objectItem.Node);
        (objectItem.Node.LocalPosition, objectItem.Node.Scale) = (CellPosition, Vector3.One);
    }

    /// <summary>Shrinks away, for the shuffle to put something else in its place.</summary>
    public void Shrink(float seconds) =>
        StartFlourish().Append(Node.TweenScale(0, seconds).Ease(Ease.InSine)).AppendInterval(HangSeconds);

    /// <summary>Sinks into the shelf, for the crystal ball to put something else in its place.</summary>
    public void Flatten(float seconds) => StartFlourish()
        .Append(Node.TweenScaleY(0, seconds).Ease(Ease.InSine))
        .Join(Fade(seconds))
        .AppendInterval(HangSeconds);

    /// <summary>
    /// The smoke puffs on landing, about 0.217 s in (0.067 rise, 0.05 hang, 0.1 drop), and the
    /// bounce follows.
    /// </summary>
    public void PlayShuffleAnimation()
    {
        StartFlourish()
            .Append(Node.TweenScale(0.7f, RiseSeconds))
            .Join(Node.TweenLocalMoveY(0.5f, RiseSeconds))
            .Append(Node.TweenScale(1, HangSeconds))
            .Append(Node.TweenLocalMoveY(0, DropSeconds).Ease(Ease.InQuad))
            .AppendCallback(ClonePrefabSmoke)
            .Append(TweenBounce(0.2f));
        Node.Scale = Vector3.Zero;
    }

    /// <summary>
    /// The burst comes about 0.117 s in, while the object is still stretching up.
    /// </summary>
    public void PlayCrystalBallAnimation(bool playHaptic)
    {
        StartFlourish()
            .Append(Node.TweenScaleY(1, 0.45f))
            .Join(FadeIn(0.25f))
            .InsertCallback(RiseSeconds + HangSeconds, () =>
            {
                if (playHaptic)
                    VibrateManager.HapticLightImpact();

                objectItem.PlayEffectCrystalBall();
            });
        Node.Scale = Vector3.One.WithY(0);
    }

    public void PlayStartLevelAnimation() => StartFlourish()
        .Append(Node.TweenLocalMoveY(0.2f, RiseSeconds).Ease(Ease.OutCirc))
        .Join(TweenBounce(0.1f))
        .Insert(RiseSeconds + HangSeconds, Node.TweenLocalMoveY(0, DropSeconds).Ease(Ease.InQuad));

    public void PlayFindObjectAnimation() => ItemHolder.TweenSpin(Vector3.UnitY * 360, 0.4f);

    /// <summary>
    /// Captures the holder and the target now, so a killed move ends at the cell it was made for,
    /// even if gridPosition has changed since.
    /// </summary>
    private Sequence StartBoxMove()
    {
        boxMove?.Kill();
        var (place, destination) = (objectItem.Node, CellPosition);
        var move = Tween.Sequence().For(objectItem).OnEnd(() => (place.LocalPosition, place.Scale) = (destination, Vector3.One));
        boxMove = move;
        return move;
    }

    /// <summary>
    /// The ending restores full size and alpha, so the 0.05 s interval that closes Shrink and
    /// Flatten keeps the object out of sight just long enough to be replaced.
    /// </summary>
    private Sequence StartFlourish()
    {
        flourish?.Kill();
        var sequence = Tween.Sequence()
            .For(this)
            .OnEnd(() => (Node.LocalPosition, Node.Scale, ItemRender.Alpha) = (Vector3.Zero, Vector3.One, 1));
        flourish = sequence;
        return sequence;
    }
}
