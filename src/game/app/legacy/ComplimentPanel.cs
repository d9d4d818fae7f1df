/*
 * Builds the win panel and plays its stars and time count. The owner calls Reset first, since the
 * stars grow from whatever scale they have, then starts ShowStars and runs CountTime as a
 * coroutine. Both wait the same 0.3 s and ignore the game's time scale, so they begin together
 * even when the game is paused.
 */
namespace Brimvale.App;

/// <summary>What both older win screens show: three stars, the time that was left and a button.</summary>
public sealed class ComplimentPanel
{
    public const int StarCount = 3;

    private const float StartDelay = 0.3f;
    private const float GrowTime = 1;
    private const float Overshoot = 1.15f;
    private const int SecondsPerStep = 5;
    private const float StepTime = 0.01f;

    private readonly Picture[] stars = [Kit.Icon("star", 220), Kit.Icon("star", 270), Kit.Icon("star", 220)];
    private readonly StatTile time = Kit.Stat("clock", "Time left", "0:00");

    public ComplimentPanel()
    {
        var sockets = stars.Select(star => Kit.Box(star.Width, star.Width, Kit.Icon("star-empty", star.Width * 0.9f), star));
        Frame = Kit.Dialog("Well done!", Kit.Row(Theme.CardGap, [.. sockets]), time, Continue).Toned(Tone.Go).WithoutClose();
    }

    public DialogPanel Frame { get; }

    public TextButton Continue { get; } = Kit.Button("Continue");

    public void Reset()
    {
        Frame.GetAllInChildren<UiParticles>().ForEach(glow => glow.Destroy());
        stars.ForEach(star => star.SetScale(0));
        (time.Value.Text, Continue.Interactable) = ("0:00", true);
    }

    public Sequence ShowStars(int count)
    {
        var sequence = Tween.Sequence();
        foreach (var (index, star) in stars.Take(count).Index())
        {
            // The last star is mirrored by a negative x scale. Both tweens multiply by this
            // vector, or the star would turn over while settling.
            var facing = new Vector3(index == StarCount - 1 ? -1 : 1, 1, 1);
            // Growth starts at the star's index in seconds, while the pause and the settling
            // follow at the end of the sequence. Star 0 grows from 0 to 1 s and settles from 1.15
            // to 1.35 s, while star 1 is already growing.
            sequence
                .InsertCallback(index * GrowTime, () => UiParticles.Burst("star-stamp", star.With(new UiParticles("sparkles"))))
                .Insert(index * GrowTime, star.TweenScale(facing * Overshoot, GrowTime).Ease(Ease.OutBack))
                .AppendInterval(0.15f)
                .Append(star.TweenScale(facing, 0.2f));
        }

        return sequence.Delay(StartDelay).Unscaled().For(Frame);
    }

    public IEnumerator<Wait> CountTime(float seconds)
    {
        yield return Wait.RealSeconds(StartDelay);

        for (var shown = 0; shown < (int)seconds;)
        {
            // Capping the step ends the loop on the exact total: 12.7 s shows 0:05, 0:10 and 0:12.
            // Below one second nothing is counted and the text from Reset stays.
            shown = Math.Min(shown + SecondsPerStep, (int)seconds);
            time.Value.Text = $"{shown / Utils.SECONDS_IN_A_MINUTE}:{shown % Utils.SECONDS_IN_A_MINUTE:00}";
            yield return Wait.RealSeconds(StepTime);
        }
    }
}
