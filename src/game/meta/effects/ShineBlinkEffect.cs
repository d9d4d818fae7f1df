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

    private IEnumerator<Wait> Blink(UiNode star)
    {
        star.KillTweens();
        star.SetScale(0);
        yield return Wait.RealSeconds(SharedRandom.Range(1f, 3f));

        while (true)
        {
            star.KillTweens();
            Tween.Sequence()
                .Append(star.TweenScale(SharedRandom.Range(MinSize, MaxSize), ScaleTime))
                .Append(star.TweenScale(0, ScaleTime))
                .Unscaled()
                .For(star);

            yield return Wait.RealSeconds(SharedRandom.Range(1, timeDelay));
        }
    }
}
