/*
 * Runs through many levels at high speed and does one job in each. Both public sweeps share the
 * Sweep routine and differ in the frames they wait, the action per level and the action at the
 * end. The checking sweep collects its lines in sb and writes them to a file when the last level
 * is done. The profile's current level moves along with the sweep.
 */
using System.Globalization;
using System.Text;

namespace Brimvale.DevTools;

/// <summary>Builds 130 levels at great speed, from the current one on, to picture each or check it against its row.</summary>
public sealed class CaptureScreenPerLvl : Singleton<CaptureScreenPerLvl>
{
    private const int LevelCount = 130;
    private const float Speed = 100;
    private const int FramesToBuild = 2;

    /// <summary>However fast time runs, the boxes drop in one to a frame.</summary>
    private const int FramesToDropIn = 45;

    private static readonly string SinglesAgree = new(' ', 14);

    private readonly StringBuilder sb = new();
    private Routine? sweep;

    /// <summary>
    /// The profile counts from zero, so a stored 0 is shown as level 1.
    /// </summary>
    private static int ShownLevel => UserProfileData.Ins.CurLevel + 1;

    /// <summary>
    /// Without a capture handler the arguments are not evaluated either, so no path is prepared.
    /// </summary>
    public static void TakeAShot(int currentLevel) => Screen.Capture?.Invoke(
        DevToolsSettings.Prepare(string.Format(CultureInfo.InvariantCulture, DevToolsSettings.Ins.PictureFile, currentLevel)));

    public static string ReportLine(int level, (int Built, int Listed) singles, (int Built, int Allowed) locks)
    {
        // With level 7, singles (3, 4) and locks (2, 2) the line reads "Level: 7 , SB: 3|4 ".
        // Blanks stand in for singles that agree.
        var singlePart = singles.Built == singles.Listed ? SinglesAgree : $", SB: {singles.Built}|{singles.Listed}";
        var lockedPart = locks.Built == locks.Allowed ? "" : $", LB: {locks.Built}|{locks.Allowed}";
        return $"Level: {level} {singlePart} {lockedPart}\n";
    }

    public void AutoCapture() => Start(Sweep(FramesToDropIn, () => TakeAShot(ShownLevel), atEnd: null));

    public void TestLevel() => Start(Sweep(FramesToBuild, Check, WriteReport));

    private static IEnumerator<Wait> Sweep(int framesToWait, Action visit, Action? atEnd)
    {
        OVGameManager.Instance.ResetGameParameters();
        GridBoxManager.Ins.StartLevel(fadeMusic: true);
        Hurry();

        for (var i = 0; i < LevelCount; i++)
        {
            for (var frame = 0; frame < framesToWait; frame++)
                yield return Wait.NextFrame;

            // The level may have been left during the wait. Breaking off here skips atEnd, so a
            // checking sweep that was cut short writes no report.
            if (!CheatPanel.IsInLevel)
                yield break;

            visit();
            yield return Wait.NextFrame;

            // Has to come before the load, since ShownLevel is worked out from the profile. The
            // last round does this too, so a full sweep ends one level past the last one visited.
            UserProfileData.Ins.NextLevel();
            CheatPanel.SetAndLoadLevel(ShownLevel);
            Hurry();
        }

        atEnd?.Invoke();
    }

    /// <summary>Loading a level resets the speed and starts the clock, which would run out within moments.</summary>
    private static void Hurry()
    {
        Time.Scale = Speed;
        TimerGameplay.StopTimer();
    }

    private void Start(IEnumerator<Wait> steps)
    {
        // The steps are a lazy iterator, so a call that is turned down here has not touched the
        // game.
        if (!CheatPanel.IsInLevel || sweep is { IsRunning: true })
            return;

        sb.Clear();

        // The board stops its own routines whenever it is rebuilt.
        sweep = OVGameManager.Instance.Run(steps);
    }

    private void Check()
    {
        var board = GridBoxManager.Ins;
        // Without a sheet the expected counts are 0, so any box that was built shows up as a
        // difference.
        sb.Append(ReportLine(
            ShownLevel,
            (board.ListSingleBox.Count, GameRef.sheet?.GetListSingleBoxes().Count ?? 0),
            (board.ListLockedBox.Count, GameRef.sheet?.GetLockedBox().MaxAmount ?? 0)));
    }

    private void WriteReport()
    {
        var path = DevToolsSettings.Prepare(DevToolsSettings.Ins.ReportFile);
        File.WriteAllText(path, sb.ToString());
        Log.Info($"[sweep] The report is in {path}");
    }
}
