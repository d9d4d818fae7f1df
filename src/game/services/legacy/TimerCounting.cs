namespace Brimvale.Services;

/// <summary>A text that counts up in minutes and seconds of game time, once it is started.</summary>
public sealed class TimerCounting(Label text) : Component
{
    private double time;
    private bool isPaused = true;

    public event Action<double>? OnTimeChanged;

    public string TimerValue => text.Text;

    public void StartTimer() => isPaused = false;

    public void PauseTimer() => isPaused = true;

    public void SetTime(int totalSeconds) => text.Text = Utils.ToTimeFormat_MMSS(time = totalSeconds);

    protected override void OnUpdate()
    {
        if (isPaused)
            return;

        time += Time.Delta;
        OnTimeChanged?.Invoke(time);
        text.Text = Utils.ToTimeFormat_MMSS(time);
    }
}
