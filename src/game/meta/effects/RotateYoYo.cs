/*
 * Builds one looping sequence of shrinking swings and starts it on enabling. Disabling can stop it
 * in mid-swing, so OnEnable sets the node upright first.
 */
namespace Brimvale.Meta;

/// <summary>Rocks its node from side to side, less with every swing, rests, and begins again.</summary>
public sealed class RotateYoYo : Component
{
    private const float SwingTime = 0.25f;
    private const float FirstSwing = -28;

    /// <summary>
    /// Ends at 0 so that the node rests upright and the next loop starts from there.
    /// </summary>
    private static readonly float[] Swings = [28, -24, 20, -15, 10, -5, 0];

    private Sequence? wobble;

    public void CheckAndReplay()
    {
        // A call during a running loop changes nothing, so sequences never pile up.
        if (wobble is { IsRunning: true })
            return;

        // Half the time, as this swing starts from the middle and covers about half the angle of
        // the next.
        wobble = Tween.Sequence().Append(Swing(FirstSwing, SwingTime / 2));
        foreach (var angle in Swings)
            wobble.Append(Swing(angle, SwingTime));

        wobble.AppendInterval(1).Delay(0.5f).Loops(Tween.Forever).Unscaled().For(this);
    }

    protected override void OnEnable()
    {
        Node.LocalRotation = Quaternion.Identity;
        CheckAndReplay();
    }

    protected override void OnDisable() => wobble?.Kill();

    private Tween Swing(float angle, float duration) =>
        Node.TweenLocalRotate(new Vector3(0, 0, angle), duration).Ease(Ease.InOutSine);
}
