namespace Brimvale.App;

public sealed partial class UIGameplay
{
    private const float WarningSeconds = 30;
    private const float BlinkHalvesPerSecond = 1.5f;

    /// <summary>Canvas units to a point of the sizes that the board asks for.</summary>
    private const float ClockFontScale = 1.2f;

    /// <summary>The infinity sign, the clock's one sprite, is asked for at a small size and stands as tall as the pill.</summary>
    private const float ClockSpriteHeight = 2.5f;

    private bool isTimerToRed;
    private float timerToRed;
    private long? shownSeconds;

    /// <summary>Where extra time flies to.</summary>
    public UiNode MarkerMiniTimer => Clock.Icon;

    /// <summary>The stars that a win at this moment would earn.</summary>
    public int GetLevelStar() => Math.Max(1, CountdownTimerProgress.StarsAt(TimerGameplay.TimeRemainingPercent));

    public void SetTextTimer(string text) => (Clock.Text, shownSeconds) = (text, null);

    public void SetTimerFontSize(int size) => Clock.Label.FontSize = size * ClockFontScale;

    /// <summary>Changes the look of the clock's digits, but not their size.</summary>
    public void SetMaterialTimer(TextStyle style) =>
        Clock.Label.Style = style.Sized(Clock.Label.FontSize) with { SpriteHeight = ClockSpriteHeight };

    public void ResetColorTimer() => Clock.Label.Color = Color.White;

    public void ResetTimerProgressBar() => timerProgressBar.Reset();

    public void OnTimerCountdownTick(float timeRemaining)
    {
        var seconds = Math.Max(0, timeRemaining);

        // Rounded up as the win dialog rounds it, so that both show the same time, and a new text only once a second.
        if (Utils.WholeSecondsLeft(seconds) is var whole && whole != shownSeconds)
            (Clock.Text, shownSeconds) = (Utils.ToTimeFormat_MMSS(whole), whole);

        timerProgressBar.UpdateTime(seconds);
        if (seconds <= WarningSeconds)
            Blink();
        else
            ResetColorTimer();
    }

    private void Blink()
    {
        var whiteness = isTimerToRed ? 1 - timerToRed : timerToRed;
        Clock.Label.Color = new Color(1, whiteness, whiteness);

        timerToRed += BlinkHalvesPerSecond * Time.Delta;
        if (timerToRed >= 1)
            (timerToRed, isTimerToRed) = (0, !isTimerToRed);
    }
}
