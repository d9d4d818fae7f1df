namespace Brimvale.Meta;

/// <summary>An icon of the home screen that hops once when <see cref="IconAnimationController"/> says so.</summary>
public abstract class IconJumpAnimation : Component, IAnimator, IAnimationStatus
{
    private static readonly Hop Motion = new(Delay: 1, Squat: 0.05f, LandingSquat: 0.03f, Beat: 0.1f);

    private Sequence? hop;
    private Vector3? rest;

    public float jumpDistance { get; init; } = 26;

    /// <summary>True from a start until the next stop, even when the hop is over.</summary>
    public bool IsAnimating { get; private set; }

    public void StartAnimation()
    {
        StopAnimation();
        IsAnimating = true;
        hop = Motion.Play(Node, rest ??= Node.LocalPosition, jumpDistance).For(this);
    }

    public void StopAnimation()
    {
        IsAnimating = false;
        hop?.Kill();
        (Node.Scale, Node.LocalPosition) = (Vector3.One, rest ?? Node.LocalPosition);
    }

    public void SkipAnimation()
    {
    }
}
