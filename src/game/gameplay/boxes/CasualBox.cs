/*
 * Gives a box its fall and its show and hide animations; the constructor attaches a FreeFalling
 * that stays switched off until a move is queued.
 */
namespace Brimvale.Gameplay;

/// <summary>The ordinary wooden box, which falls when nothing holds it up.</summary>
public class CasualBox : Box
{
    private const float ShowSeconds = 0.26f;
    private const float HideSeconds = 0.1f;
    private const float PoofDepth = -0.3f;

    protected CasualBox(BoxShell shell, int slots)
        : base(shell, slots * BoardMetrics.ColumnsPerSlot) => freeFalling = FreeFalling.AddTo(this);

    public override EBox eBox => EBox.CasualBox;

    public FreeFalling freeFalling { get; }

    public static CasualBox Create(int slots) => new(BoxShell.Casual(slots), slots);

    /// <summary>A box on the floor stands on a thick bottom.</summary>
    public void UpdateMesh()
    {
        Shell.IsThick = GridPositionBottomLeft.Line == 0;
        // Only the body shifts down by the plinth's height. The objects hang from a sibling node,
        // so they stay level with their slots.
        holderBox.LocalPosition = new Vector3(0, Shell.IsThick ? -BoxShell.PlinthHeight : 0, 0);
    }

    public override void PlayAnimShowBox()
    {
        // Flattened before the node becomes active, so it doesn't flash at full height; with its
        // origin on the bottom edge, it grows upwards.
        holderBox.Scale = Vector3.One.WithY(0);
        Node.IsActive = true;
        RestartShowOrHide().Append(holderBox.TweenScaleY(1, ShowSeconds).Ease(Ease.InCubic));
    }

    public override void PlayAnimHideBox(Action onCompleted) => RestartShowOrHide()
        .AppendInterval(HideSeconds)
        .AppendCallback(() =>
        {
            VFXManager.instance?.Play("box-poof", Body.Position + Vector3.UnitZ * PoofDepth);
            // Switched off before onCompleted runs, so CheckCanRemove is already false by then.
            Node.IsActive = false;
        })
        .OnComplete(onCompleted);
}
