namespace Brimvale.Gameplay;

public partial class ItemController
{
    private const float FadedAlpha = 0.1f;
    private const float SwellSeconds = 0.1f;

    /// <summary>Which of the loupe's three objects this is.</summary>
    public enum Type
    {
        Left,
        Right,
        Middle,
    }

    /// <summary>Follows straight pieces from where it is to the point of a merge.</summary>
    public Tween DOMoveAlong(Polyline path, float duration)
    {
        shadow.IsEnabled = false;
        return Tween.Value(0, 1, duration, progress => Node.Position = path.At(progress)).Ease(Ease.InSine).For(this);
    }

    public void DOMoveToMerge(Vector3 point, float duration, Action onComplete) =>
        Node.TweenMove(point, duration).Ease(Ease.InBack).OnComplete(() => InTransition = false).OnComplete(onComplete);

    /// <summary>Flies up beside the loupe and leans outwards.</summary>
    public void DOMoveToLoupe(Vector3 point, float duration, Type side) => RiseToLoupe(point, duration, 1.2f)
        .InsertCallback(duration / 2, () => UIGameplay.Ins.ShowLoupeAnimation(true))
        .Insert(duration / 2, Node.TweenSpin(Vector3.UnitZ * (side == Type.Left ? 15 : -15), 1.5f * duration))
        .Insert(duration / 2, Node.TweenMoveX(1.15f * point.X, 2 * duration).Ease(Ease.InOutQuart));

    /// <summary>Flies up under the loupe and floats there for a moment.</summary>
    public void DOMoveToLoupeMiddle(Vector3 point, float duration, Action onComplete)
    {
        Log.Info($"item vector: {Node.Rotation}");
        RiseToLoupe(point, duration, 1.3f)
            .Append(Node.TweenMoveY(0.98f * point.Y, duration))
            .Append(Node.TweenMoveY(1.05f * point.Y, duration))
            .OnEnd(() =>
            {
                UIGameplay.Ins.ShowLoupeAnimation(false);
                CameraManager.instance.EnableOutliner(false);
                InTransition = false;
            })
            .OnComplete(onComplete);
    }

    /// <summary>Scales about its middle and not its foot, so that it stays in place.</summary>
    public Tween ScaleItem(float scale, float duration, Ease ease)
    {
        var pivot = objectItem.Node.AddChild(new Node("Pivot"));
        pivot.Position = GetMiddlePosition();
        Node.SetParent(pivot);
        return pivot.TweenScale(scale, duration).Ease(ease);
    }

    public Tween Fade(float duration, float fromAlpha = 1) => TweenAlpha(fromAlpha, FadedAlpha, duration);

    public Tween FadeIn(float duration, float fromAlpha = 0) => TweenAlpha(fromAlpha, 1, duration);

    /// <summary>Makes it invisible at once, until its tint is set again.</summary>
    public void FadeOut() => ItemRender.Tint = Color.Clear;

    public void ResetRotate() => holder.LocalRotation = ItemHolder.LocalRotation = Quaternion.Identity;

    public void RotateBackToInit(float duration)
    {
        holder.LocalRotation = Quaternion.Identity;
        ItemHolder.TweenLocalRotate(Vector3.Zero, duration);
    }

    public void Rotate(float angle) => ItemHolder.LocalAngles = Vector3.UnitY * angle;

    public void SetFakeRotateItemInTray() => holder.LocalAngles = Vector3.UnitX * -13;

    private Tween TweenAlpha(float from, float to, float duration) =>
        Tween.Value(from, to, duration, alpha => ItemRender.Alpha = alpha).For(this);

    private Sequence RiseToLoupe(Vector3 point, float duration, float swell) => Tween.Sequence().For(this)
        .Append(Node.TweenMove(point, duration / 2))
        .Join(holder.TweenScale(swell * TrayBoost, SwellSeconds))
        .AppendCallback(AddOutLineToMesh);
}
