/*
 * StartAnimation runs Shine as a routine, which sets off both sparkles at once and then moves the
 * picture's shine forward frame by frame.
 */
namespace Brimvale.Meta;

/// <summary>A crown that sparkles, and over which a shine sweeps once.</summary>
public sealed class CrownUI(Picture image, Sparkle[] blink) : Component
{
    private const float Duration = 0.8f;

    private Routine? shining;
    private float currentTime;

    public Picture Image => image;

    public static CrownUI Create(string sprite)
    {
        UiNode[] glints = [Kit.Icon("sparkle", 80).At(-40, 30).Inactive(), Kit.Icon("sparkle", 80).At(40, -10).Inactive()];
        var image = Kit.Icon(sprite, 170).With(glints);
        return image.Add(new CrownUI(image, [.. glints.Select(glint => glint.Add<LightEffectNoLoop>())]));
    }

    public void StartAnimation() => shining = Run(Shine());

    /// <summary>
    /// Does nothing if the shine was never started, as no routine is held yet.
    /// </summary>
    public void StopAnimation() => shining?.Stop();

    public void ResetShiningLocation() => image.Shine = 0;

    private IEnumerator<Wait> Shine()
    {
        blink.ForEach(sparkle => sparkle.DoAnim());
        while ((currentTime += Time.UnscaledDelta) <= Duration)
        {
            // The shine is the share of Duration that has passed: 0.4 s of 0.8 gives 0.5. Unscaled
            // time keeps it moving while the game's time is slowed or stopped.
            image.Shine = currentTime / Duration;
            yield return Wait.NextFrame;
        }
    }
}
