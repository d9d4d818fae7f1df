/*
 * Runs one endless routine while enabled, alternating a turn of shine and wobble with a fixed
 * rest. Each round checks anew that the icon is live and adverts remain, so the animation ceases
 * or resumes without being told. Wobble is static and takes its nodes, so another routine can play
 * a turn too.
 */
namespace Brimvale.App;

/// <summary>Makes a remove-adverts icon shine and wobble now and again, until adverts are removed.</summary>
public sealed class AnimIconNoAds(Picture shiny, UiNode label) : Component
{
    private const float Lead = 2;
    private const float ShineTime = 1;
    private const float Rest = 3.5f;
    private const float Tilt = 15;
    private const float Swell = 1.1f;

    /// <summary>One turn of the animation, for whoever plays it among others.</summary>
    public static IEnumerator<Wait> Wobble(Picture shiny, UiNode label)
    {
        yield return Wait.Seconds(Lead);
        yield return Wait.For(shiny.TweenShine(ShineTime));
        // Joined tweens run beside the step before them, so this part lasts 0.2 + 0.3 + 0.1 + 0.2
        // = 0.8 seconds.
        yield return Wait.For(Tween.Sequence().For(label)
            .Append(label.TweenLocalRotate(Vector3.UnitZ * Tilt, 0.2f))
            .Join(label.TweenScale(Swell, 0.15f))
            .Append(label.TweenLocalRotate(Vector3.UnitZ * -Tilt, 0.3f))
            .AppendInterval(0.1f)
            .Append(label.TweenLocalRotate(Vector3.Zero, 0.15f))
            .Join(label.TweenScale(1, 0.2f)));
    }

    protected override void OnEnable() => Run(Cycle());

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator<Wait> Cycle()
    {
        while (true)
        {
            if (shiny.IsLive && !AdsManager.I.IsAdsRemoved)
                yield return Wait.For(Wobble(shiny, label));

            // Stands outside the condition, since a skipped turn must still yield or the loop
            // would never leave the frame.
            yield return Wait.Seconds(Rest);
        }
    }
}
