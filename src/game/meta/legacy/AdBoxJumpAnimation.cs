/*
 * Runs one endless sequence in which the box squats and rises while each piece is pressed down
 * with it, tossed and dropped back. StartAnimation calls StopAnimation first, so a second start
 * replaces the running loop instead of adding another. The pieces' recorded rest positions are
 * shared by both methods: the loop ends on them, and stopping puts the pieces back there.
 */
namespace Brimvale.Meta;

/// <summary>A gift box that squats and springs up without end, tossing the things that stick out of it.</summary>
public sealed class AdBoxJumpAnimation(UiNode giftBox, UiNode adIcon, UiNode head, UiNode backCoin, UiNode frontCoin)
    : Component, IAnimator, IAnimationStatus
{
    private const float Pause = 2;
    private const float SquatTime = 0.2f;
    private const float TossTime = 0.3f;
    private const float FallTime = 0.1f;

    private Sequence? loop;

    public bool IsAnimating { get; private set; }

    /// <summary>
    /// Built at the first start or stop. Each Rest is read at that moment, so the nodes must
    /// already be laid out by then.
    /// </summary>
    private Piece[] Pieces => field ??= [new(frontCoin, 0, 20), new(adIcon, 1, 10), new(head, -1, 13), new(backCoin, -1, 13)];

    public void StartAnimation()
    {
        StopAnimation();
        IsAnimating = true;
        loop = Tween.Sequence()
            .AppendInterval(Pause)
            .Append(giftBox.TweenScale(new Vector3(1.1f, 0.9f, 1), SquatTime))
            .Append(giftBox.TweenScale(1, SquatTime));

        foreach (var piece in Pieces)
        {
            // The sideways part is half of the tenth by which the box widens. A box 200 wide and
            // 100 high pushes a piece of side 1 by 10 to the right and 10 down.
            var squeeze = new Vector3(piece.Side * 0.05f * giftBox.Width, -0.1f * giftBox.Height, 0);
            loop.Insert(Pause, Tween.Sequence()
                .Append(piece.Node.TweenLocalMove(piece.Rest + squeeze, SquatTime))
                .Append(piece.Node.TweenLocalJump(piece.Rest + piece.Toss * Vector3.UnitY, Hop.Arc, TossTime))
                .Append(piece.Node.TweenLocalMoveY(piece.Rest.Y, FallTime)));
        }

        loop.Loops(Tween.Forever).Unscaled().For(this);
    }

    public void StopAnimation()
    {
        IsAnimating = false;
        loop?.Kill();
        giftBox.SetScale(1);

        // Killing the loop can leave pieces in mid-air, so they are put back by hand.
        foreach (var piece in Pieces)
            piece.Node.LocalPosition = piece.Rest;
    }

    public void SkipAnimation()
    {
    }

    /// <param name="Side">The way that it is squeezed: -1 to the left, 1 to the right.</param>
    private sealed record Piece(Node Node, int Side, float Toss)
    {
        public Vector3 Rest { get; } = Node.LocalPosition;
    }
}
