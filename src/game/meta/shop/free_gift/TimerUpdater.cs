namespace Brimvale.Meta;

/// <summary>Writes a count-down into the label that it is on.</summary>
public sealed class TimerUpdater : Component
{
    private TimeSpan? shown;

    /// <summary>
    /// Whether it always shows the two largest units, rather than hours, minutes and seconds while less than a day is left
    /// (a longer wait shows its days as the other countdowns do).
    /// </summary>
    public bool DHMFormat { get; init; }

    public Label Timer => (Label)Node;

    /// <summary>Cheap to call every frame: the text is made anew only when it would differ.</summary>
    public string UpdateTime(TimeSpan left)
    {
        var whole = TimeSpan.FromSeconds(DHMFormat ? Math.Ceiling(left.TotalSeconds) : Math.Floor(left.TotalSeconds));
        if (whole != shown)
            Timer.Text = DHMFormat || whole.TotalDays >= 1
                ? Utils.ToTimeFormat(whole.TotalSeconds)
                : $"{whole.Hours:00}:{whole.Minutes:00}:{whole.Seconds:00}";

        shown = whole;
        return Timer.Text;
    }
}
