namespace Brimvale.Meta;

/// <summary>A glint that comes and goes near the place where it was put.</summary>
public sealed class LightEffect(Flare flare) : CanvasEffect
{
    private Vector2 originalPos;
    private Vector2 originalSize;
    private float duration;
    private float loopTime;
    private float timeCounter;

    private UiNode Glint => (UiNode)Node;

    /// <summary>A sparkle that roams within a range of where it is placed.</summary>
    public static Picture Create(float size, float range = 50) =>
        Kit.Icon("sparkle", size).With(new LightEffect(new Flare(range)));

    protected override void OnStart()
    {
        // Each glint has a pace of its own, so that several never blink in step.
        duration = Utils.PositiveNoise(flare.duration, 0.5f);
        loopTime = Math.Max(flare.loopTime, 2 * duration);
        timeCounter = SharedRandom.Range(loopTime - 1, loopTime);

        (originalPos, originalSize) = (Glint.AnchoredPosition, Glint.Size);
        (Glint.Scale, Glint.Size) = (Vector3.One, Vector2.Zero);
    }

    protected override void Advance(float seconds)
    {
        timeCounter += seconds;
        if (timeCounter <= loopTime)
            return;

        timeCounter = 0;
        flare.Scatter(Glint, originalPos);
        Glint.TweenSize(originalSize * flare.RandomSize(), duration).Ease(Ease.OutSine).Loops(2, LoopMode.Yoyo).Unscaled();
    }
}
