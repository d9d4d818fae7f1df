namespace Brimvale.App;

/// <summary>Makes its node breathe for as long as it is enabled.</summary>
public sealed class AnimButtonPlayInHome : Component
{
    public const float DefaultSpeed = 0.3f;

    private const float SettleTime = 0.1f;

    private static readonly Vector3[] Breath = [new(1.015f, 0.99f, 1), Vector3.One, new(0.99f, 1.01f, 1), Vector3.One];

    private Tween? motion;

    /// <param name="speed">The seconds that each of the four steps of a breath takes.</param>
    public void PlayAnimScaleButton(float speed)
    {
        motion?.Kill();
        motion = Breath.Aggregate(Tween.Sequence(), (loop, scale) => loop.Append(Node.TweenScale(scale, speed)))
            .Loops(Tween.Forever)
            .For(Node);
    }

    public void StopAnimScaleButton()
    {
        motion?.Kill();
        motion = Node.TweenScale(1, SettleTime);
    }

    protected override void OnEnable() => PlayAnimScaleButton(DefaultSpeed);

    protected override void OnDisable() => StopAnimScaleButton();
}
