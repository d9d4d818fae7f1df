namespace Brimvale.Meta;

/// <summary>The squat, jump and landing that every hopping icon shares.</summary>
/// <param name="Squat">How much wider and lower the icon gets before it jumps.</param>
/// <param name="LandingSquat">How much lower it gets as it lands.</param>
/// <param name="Beat">The time of the squat, of which all other times are multiples.</param>
public sealed record Hop(float Delay, float Squat, float LandingSquat, float Beat)
{
    /// <summary>How far a jump bulges above the straight line to its top.</summary>
    public const float Arc = 2;

    public Sequence Play(Node icon, Vector3 rest, float height) => Tween.Sequence()
        .AppendInterval(Delay)
        .Append(icon.TweenScale(new Vector3(1 + Squat, 1 - Squat, 1), Beat))
        .Append(icon.TweenScale(1, Beat))
        .Append(icon.TweenLocalJump(rest + height * Vector3.UnitY, Arc, 2 * Beat).Ease(Ease.OutQuad))
        .Append(icon.TweenLocalMoveY(rest.Y, Beat / 2))
        .Append(icon.TweenScale(new Vector3(1 + Squat, 1 - LandingSquat, 1), Beat / 2))
        .Append(icon.TweenScale(1, 1.5f * Beat));
}
