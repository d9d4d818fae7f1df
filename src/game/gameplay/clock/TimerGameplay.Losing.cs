namespace Brimvale.Gameplay;

public static partial class TimerGameplay
{
    /// <summary>Reasons to lose are gathered for this long, so that two at once still open one dialog.</summary>
    public const float DURATION_WAITING_TO_LOSE = 0.6f;

    private static readonly List<LoseType> LoseReasons = [];
    private static Routine? loseWindow;

    /// <summary>Set by a win, to end an open lose window with no dialog.</summary>
    public static bool isStopCheckingLose { get; set; }

    /// <summary>Reports a reason to lose. Only the callback of the report that opens the window is kept.</summary>
    public static void StartLoseProcess(LoseType loseType, Action? actionOnComplete = null)
    {
        AddLoseReason(loseType);
        if (loseWindow is not { IsRunning: true })
            loseWindow = GameManager.I.Run(WaitToLose(actionOnComplete));
    }

    public static void StopCheckingLose()
    {
        loseWindow?.Stop();
        ClearLoseData();
    }

    public static void AddLoseReason(LoseType loseType) => LoseReasons.Add(loseType);

    public static void ClearLoseData()
    {
        LoseReasons.Clear();
        loseWindow = null;
    }

    private static IEnumerator<Wait> WaitToLose(Action? onComplete)
    {
        for (var elapsed = 0f; elapsed < DURATION_WAITING_TO_LOSE; elapsed += Time.Delta)
        {
            Log.Info($"[lose] in: {DURATION_WAITING_TO_LOSE - elapsed}s");
            yield return Wait.EndOfFrame;

            if (isStopCheckingLose)
            {
                Log.Info("[lose] break");
                isStopCheckingLose = false;
                ClearLoseData();
                yield break;
            }
        }

        if (loseWindow is null)
        {
            Log.Info("[lose] null");
            yield break;
        }

        DialogManager.Instance.FadeBgVisibility(true);
        if (LoseReasons.Contains(LoseType.OutOfBox))
            DialogManager.Instance.ShowDialog<DialogOutOfSpace>();
        else
            DialogManager.Instance.ShowDialog<DialogOutOfTime>();

        onComplete?.Invoke();
        ClearLoseData();
    }
}
