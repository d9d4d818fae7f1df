namespace Brimvale.App;

/// <summary>The bar under the clock, with a mark for each star that is lost as the time runs down.</summary>
public sealed class CountdownTimerProgress : UiNode
{
    private const float BarWidth = 560;
    private const float BarHeight = 56;
    private const float StarSize = 88;

    /// <summary>The share of the time that must be left for one, two and three stars.</summary>
    private static readonly float[] Thresholds = [float.Epsilon, 0.3f, 0.6f];

    private readonly ProgressBar slider = Kit.Bar(Tone.Go, BarHeight).Wide(BarWidth);
    private readonly CountDownTimeTargetDisplay[] stars =
        Array.ConvertAll(Thresholds, _ => CountDownTimeTargetDisplay.Create(StarSize));

    public CountdownTimerProgress()
        : base("TimerProgress")
    {
        this.Sized(BarWidth, BarHeight).With(slider);
        foreach (var (star, threshold) in stars.Zip(Thresholds))
            AddChild(star.Area.At(Anchor.Left, Math.Max(threshold * BarWidth, BarHeight / 2), 4));
    }

    public static int StarsAt(float share)
    {
        var count = 0;
        while (count < Thresholds.Length && share >= Thresholds[count])
            count++;

        return count;
    }

    public float GetValue() => slider.Value;

    public void UpdateTime(float timeRemaining)
    {
        slider.Value = timeRemaining == 0 ? 0 : TimerGameplay.TimeRemainingPercent;

        var earned = StarsAt(slider.Value);
        for (var i = 0; i < stars.Length; i++)
            stars[i].SetHighLightDisplay(i < earned, UseAnim: true);
    }

    public void Reset()
    {
        slider.Value = 1;
        Array.ForEach(stars, star => star.Reset());
    }
}
