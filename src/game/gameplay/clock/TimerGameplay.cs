namespace Brimvale.Gameplay;

/// <summary>The level clock. It counts only while the level is really being played, and ends the level at zero.</summary>
public static partial class TimerGameplay
{
    private const int TickingSeconds = 10;

    private static Routine? countdown;
    private static int timeRemainInt;

    /// <summary>Raised with the seconds left each time the clock counts.</summary>
    public static event Action<float>? OnTimerTick;

    public static float timeRemain { get; private set; }

    public static float duration { get; private set; }

    public static bool IsPaused { get; private set; }

    public static float Progress => (duration - (timeRemain + 1)) / duration;

    /// <summary>The share of the time that is left. Added time can take it above 1.</summary>
    public static float TimeRemainingPercent => 1 - Progress;

    private static bool IsHeld =>
        IsPaused
        || !GameStateManager.IsPlaying
        || DialogManager.Instance.IsAnyDialogShowing()
        || OVGameManager.Instance.IsUsingBoosterFreeze;

    public static void StartTimer()
    {
        IsPaused = false;
        if (countdown is not { IsRunning: true })
            countdown = GameManager.I.Run(CountDown());
    }

    /// <summary>Starts the clock after a hold, unless an explanation holds it too or the level is as good as won.</summary>
    public static void Resume()
    {
        if (!GameTutorialManager.I.IsExplaining && !TrayController.Ins.CheckWin())
            StartTimer();
    }

    public static void PauseTimer() => IsPaused = true;

    public static void StopTimer()
    {
        isStopCheckingLose = false;
        countdown?.Stop();
    }

    public static void SetTimerDuration(float seconds) => SetTime(duration = seconds);

    public static void Reset() => SetTime(duration);

    public static void SetTime(float seconds) => (timeRemain, timeRemainInt) = (seconds, (int)seconds);

    public static void AddTime(float seconds) => timeRemain += seconds;

    public static void AddMoreTimeDuration(float seconds) => duration += seconds;

    /// <summary>Has the listeners show the time left now.</summary>
    public static void SetText() => OnTimerTick?.Invoke(timeRemain);

    private static IEnumerator<Wait> CountDown()
    {
        // Decided as the clock reaches zero: seconds that arrive a frame late must not leave an ended level with no dialog.
        var isTimeUp = timeRemain <= 0;
        while (!isTimeUp)
        {
            isTimeUp = !IsHeld && Count();
            yield return Wait.NextFrame;
        }

        StartLoseProcess(LoseType.TimeUp);
    }

    /// <summary>Takes one frame off the clock. True when that was the last.</summary>
    private static bool Count()
    {
        timeRemain -= Time.Delta;
        SetText();

        if ((int)timeRemain != timeRemainInt && timeRemainInt <= TickingSeconds)
            AudioManager.Play(SoundDefines.Clock);

        timeRemainInt = (int)timeRemain;
        if (timeRemain > 0)
            return false;

        AudioManager.Play(SoundDefines.Clock);
        SetTime(0);
        GameStateManager.state = EGameState.End;
        Time.Scale = 1;
        return true;
    }
}
