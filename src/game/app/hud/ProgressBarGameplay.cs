/*
 * Holds a level's trio target and count, which Init sets and OnItemsMatched raises by one, with
 * Repaint turning the difference into a number or a tick after each change.
 */
namespace Brimvale.App;

/// <summary>Counts the trios that are still to be matched, and shows a tick when there are none.</summary>
public sealed class ProgressBarGameplay : UiNode
{
    private const float Punch = 0.25f;
    private const float PunchSeconds = 0.3f;

    private readonly Counter counter = Kit.Counter("trio", width: 196, height: 84);
    private readonly Picture imgTick = Kit.Icon("tick", 72);

    public ProgressBarGameplay()
        : base("Trios") => this.Sized(counter.Width, counter.Height).With(counter, imgTick.At(22, 4));

    public int maxTrio { get; private set; }

    public int currentTrio { get; private set; }

    public void Init(int max)
    {
        (maxTrio, currentTrio) = (max, 0);
        Repaint();
    }

    public void OnItemsMatched()
    {
        currentTrio++;
        Repaint();

        UiParticles.Burst("hit-sparkle", counter.Icon);
        // Finishes a punch that is still running, so that quick matches do not start the next one
        // from a half-swollen icon.
        Tween.CompleteAll(counter.Icon);
        counter.Icon.PunchScale(Punch, PunchSeconds, vibrato: 4);
    }

    private void Repaint()
    {
        // With maxTrio at 3, two matches leave "1" showing, and the third clears the text and
        // brings up the tick.
        var left = maxTrio - currentTrio;
        (counter.Text, imgTick.IsActive) = (left > 0 ? $"{left}" : "", left == 0);
    }
}
