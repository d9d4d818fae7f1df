namespace Brimvale.App;

/// <summary>Squashes the home screen's play button each time that a flying booster lands on it.</summary>
public sealed class ButtonPlay(UiNode rect) : Component, ISetup
{
    private const float SinkShare = 0.075f;
    private const float ReturnTime = 0.05f;

    private static readonly Vector3 Squash = new(1.1f, 0.85f, 1);

    private (Vector3 Scale, Vector3 Position)? rest;
    private Tween? bounce;

    /// <summary>Takes the present pose as the one to return to.</summary>
    public void Setup()
    {
        bounce?.Complete();
        rest = (rect.Scale, rect.LocalPosition);
    }

    public void BounceOnHit()
    {
        var (scale, position) = rest ??= (rect.Scale, rect.LocalPosition);

        // From rest the squash is immediate; a button that is still squashed takes longer.
        var squashTime = rect.Scale.X - scale.X;
        bounce?.Kill();
        bounce = Tween.Sequence().For(rect)
            .Append(rect.TweenScale(scale * Squash, squashTime))
            .Join(rect.TweenLocalMoveY(position.Y - SinkShare * rect.Height, squashTime))
            .Append(rect.TweenScale(scale, ReturnTime))
            .Join(rect.TweenLocalMove(position, ReturnTime));
    }

    protected override void OnEnable() => ResourcesAnimationController.OnBoosterHitAnimTarget += BounceOnHit;

    protected override void OnDisable() => ResourcesAnimationController.OnBoosterHitAnimTarget -= BounceOnHit;
}
