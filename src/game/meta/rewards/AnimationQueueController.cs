namespace Brimvale.Meta;

/// <summary>
/// Runs animations one after another. A start during a run begins the next step at once, beside the running one:
/// that is how a chest's rewards fly while the home screen's own step still waits for them.
/// </summary>
public class AnimationQueueController : Component
{
    private const string ShieldName = "AnimationQueue";

    private readonly Queue<Step> steps = [];
    private bool preventTouch;

    protected virtual bool CanStart => true;

    /// <param name="isAnimating">True for as long as the step goes on.</param>
    /// <param name="interval">The least real time from this step's start to the next one's.</param>
    public bool AddAnimation(Func<bool> isAnimating, Action start, float interval)
    {
        steps.Enqueue(new Step(isAnimating, start, interval));
        return true;
    }

    public bool StartAnimation()
    {
        StartQueueAnimation();
        return true;
    }

    /// <summary>Starts the next step. False if there is none, or if it has to stay queued.</summary>
    public bool StartQueueAnimation()
    {
        if (!CanStart || !steps.TryDequeue(out var step))
            return false;

        // A step that fails must not keep the later ones from lifting their shields.
        Runtime.Guard(step.Start);
        Run(Watch(step));
        return true;
    }

    protected override void OnDisable() => PreventTouch(false);

    private IEnumerator<Wait> Watch(Step step)
    {
        var waited = 0f;
        while (true)
        {
            yield return Wait.NextFrame;

            waited += Time.UnscaledDelta;
            if (step.IsAnimating())
                continue;

            PreventTouch(waited <= step.Interval);
            if (!preventTouch)
                break;
        }

        StartQueueAnimation();
    }

    private void PreventTouch(bool prevents)
    {
        if (preventTouch == prevents)
            return;

        preventTouch = prevents;
        if (prevents)
            ScreenShield.I.EnableShield(ShieldName);
        else
            ScreenShield.instance?.DisableShield(ShieldName);
    }

    private sealed record Step(Func<bool> IsAnimating, Action Start, float Interval);
}
