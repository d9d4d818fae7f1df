/*
 * The glint waits, jumps to a random spot near its first position, then grows and shrinks once.
 * OnStart gives it a random head start into that wait, so several glints do not pulse together.
 */
namespace Brimvale.ZarnikLibs;

/// <summary>The older repeating glint: it scales instead of resizing, and runs whether or not its canvas is shown.</summary>
public sealed class LightEffect : Component
{
    private Vector2 originalPos;
    private float loopTime;
    private float timeCounter;

    public Flare Flare { get; init; } = new(randomRange: 15);

    private UiNode Glint => (UiNode)Node;

    protected override void OnStart()
    {
        Glint.SetScale(0);
        loopTime = Utils.PositiveNoise(Flare.loopTime, 0.5f);
        timeCounter = SharedRandom.Range(0, loopTime);
        originalPos = Glint.AnchoredPosition;
    }

    protected override void OnUpdate()
    {
        timeCounter += Time.UnscaledDelta;
        if (timeCounter <= loopTime)
            return;

        timeCounter = 0;
        Glint.KillTweens();
        Glint.SetScale(0);
        // The offset is taken from the position saved in OnStart, not the current one, so the
        // glint does not drift over many rounds.
        Glint.AnchoredPosition = originalPos + Flare.randomRange * new Vector2(SharedRandom.Value, SharedRandom.Value);
        Glint.TweenScale(Flare.RandomSize(), Flare.duration).Loops(2, LoopMode.Yoyo).Unscaled();
    }
}
