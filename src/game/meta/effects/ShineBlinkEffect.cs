namespace Brimvale.Meta;

/// <summary>Lets stars twinkle, each in its own time.</summary>
public sealed class ShineBlinkEffect(params IReadOnlyList<UiNode> stars) : Component
{
    private const float ScaleTime = 0.7f;
    private const float MinSize = 0.5f;
    private const float MaxSize = 1;

    /// <summary>The longest wait from one twinkle of a star to its next.</summary>
    public float timeDelay { get; init; } = 4;

    /// <summary>A layer of stars at places from its parent's middle.</summary>
    public static UiNode Create(float size, params Vector2[] places)
    {
        var stars = Array.ConvertAll(places, place => Kit.Icon("sparkle", size).At(place.X, place.Y));
        return Kit.Layer("Twinkles", stars).With(new ShineBlinkEffect(stars));
    }

    protected override void OnEnable()
    {
        foreach (var star in stars)
            Run(Blink(star));
    }

    protected override void OnDisable() => StopAllRoutines();

    /// <summary>
    /// Grows a star to a size and shrinks it again, then waits for the next twinkle from the moment this one began. The scale is
    /// set frame by frame, not tweened, so that a screen at rest makes no garbage; a twinkle that the next one cuts short hands
    /// it the scale that it reached.
    /// </summary>
    private IEnumerator<Wait> Blink(UiNode star)
    {
        star.KillTweens();
        star.SetScale(0);
        yield return Wait.RealSeconds(SharedRandom.Range(1f, 3f));

        while (true)
        {
            var (from, size) = (star.Scale.X, SharedRandom.Range(MinSize, MaxSize));
            var (next, elapsed) = (SharedRandom.Range(1, timeDelay), 0f);
            while (elapsed < next)
            {
                elapsed += Time.UnscaledDelta;
                star.SetScale(ScaleAt(elapsed, from, size));
                yield return Wait.NextFrame;
            }
        }
    }

    private static float ScaleAt(float elapsed, float from, float size) => elapsed < ScaleTime
        ? Maths.Lerp(from, size, Ease.OutQuad.At(elapsed / ScaleTime))
        : Maths.Lerp(size, 0, Ease.OutQuad.At(MathF.Min((elapsed - ScaleTime) / ScaleTime, 1)));
}
