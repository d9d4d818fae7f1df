using System.Diagnostics;
using Brimvale.Desktop;
using Brimvale.Framework;
using Brimvale.Gameplay;

namespace Brimvale.Tools;

/// <summary>What the real game costs on the fullest of its boards.</summary>
public static class BoardBenches
{
    /// <summary>Counted from 0, and past the lessons that would interrupt play.</summary>
    private const int FirstLevel = 45;

    private const int LastLevel = 199;

    private const double FrameBudgetMilliseconds = 16;

    private const int IdleFrames = 1200;

    /// <summary>
    /// The game's own work in a frame is its logic and the building of its draw list, in a headless run: what the renderer then
    /// does with the list is measured apart, and the solver that chooses the taps is not the game's.
    /// </summary>
    [Bench("frame", "board")]
    public static void Logic(Driver driver)
    {
        // As in a player's game, which switches its log off; scripts keep it on.
        Log.IsForcedOn = false;
        var builds = OpenFullestBoard(driver);
        Figures.Print("level.build.ms.median", Figures.Percentile(builds, 50));
        Figures.Print("level.build.ms.max", builds.Max());

        var list = new DrawList();
        Figures.PrintFrames("untouched board", 600, () =>
        {
            driver.Step();
            Drawing.Build(list);
        });
        PrintIdleGarbage(driver, list);

        var frames = new List<double>();
        var (isOver, allFrames) = (false, 0);
        driver.Stepped += logic =>
        {
            allFrames++;
            // From the first tap up to and including the frame of the win, and not the celebration after it.
            if (!isOver)
                frames.Add(logic.TotalMilliseconds + Figures.Milliseconds(() => Drawing.Build(list)));

            isOver = GameStateManager.IsEnded;
        };

        var (began, beganInFrames) = (Stopwatch.GetTimestamp(), driver.TimeInFrames);
        new Autoplayer(driver).Win();
        var elapsed = Stopwatch.GetElapsedTime(began);
        var played = allFrames * Driver.FrameTime;

        Figures.Print("logic.ms.p99", Figures.Percentile(frames, 99));
        Figures.Print("logic.ms.max", frames.Max());
        Figures.Print("logic frames over 16 ms", frames.Count(frame => frame > FrameBudgetMilliseconds));
        Figures.Print("headless.speed", played / (driver.TimeInFrames - beganInFrames).TotalSeconds);
        Figures.Print("headless speed with the solver and a draw list", played / elapsed.TotalSeconds);
    }

    /// <summary>Compares whole frames of play with frames that only draw the board's camera afresh.</summary>
    [Bench("frame", "board-drawn", NeedsWindow = true)]
    public static void WholeFrame(Driver driver)
    {
        Log.IsForcedOn = false;
        OpenFullestBoard(driver);
        var window = driver.Window!;
        var bare = Figures.Percentile(BareFrames(window), 50);

        var frames = new List<double>();
        driver.Stepped += logic => frames.Add(logic.TotalMilliseconds + Figures.Milliseconds(window.Draw));
        new Autoplayer(driver).Win(trios: 8);

        Figures.Print("bare frame median ms", bare);
        Figures.Print("played frame median ms", Figures.Percentile(frames, 50));
        Figures.Print("played frame 99th percentile ms", Figures.Percentile(frames, 99));
        Figures.Print("frame.ratio", Figures.Percentile(frames, 50) / bare);

        // The renderer redraws only what changed, and the bare loop everything, so the median favours the game; the tail less so.
        Figures.Print("frame.ratio of the 99th percentile", Figures.Percentile(frames, 99) / bare);
    }

    /// <summary>Builds every level to find the one with the most toys, and returns the milliseconds of each build.</summary>
    private static List<double> OpenFullestBoard(Driver driver)
    {
        string[] opening =
        [
            $"set level {FirstLevel}", "set IsShowedTutLockedBox 1", "set IsShowedTutSingleBox 1", "start",
            $"tap \"Level {FirstLevel + 1}\"", "tap Play", "wait 6",
        ];
        Array.ForEach(opening, driver.Run);

        var builds = new List<double>();
        var fullest = (Toys: 0, Level: FirstLevel);
        for (var level = FirstLevel; level <= LastLevel; level++)
        {
            builds.Add(Figures.Milliseconds(() => TrayController.Ins.SetLevel(level)));
            driver.Step();
            if (GridBoxManager.Ins.gridBox.ListItem.Count is var toys && toys > fullest.Toys)
                fullest = (toys, level);
        }

        TrayController.Ins.SetLevel(fullest.Level);
        GridBoxManager.Ins.DropBoxWhenStartLevel([]);
        driver.Wait(6);
        Figures.Print($"toys on level {fullest.Level + 1}", fullest.Toys);

        return builds;
    }

    /// <summary>
    /// Prints the bytes that an untouched board allocates on the main thread in a frame, its logic and draw list together,
    /// leaving out the frames in which the clock's text changes, and apart from them what one change of that text costs.
    /// </summary>
    private static void PrintIdleGarbage(Driver driver, DrawList list)
    {
        var (idle, idleFrames, dirtyFrames, clock, ticks) = (0L, 0, 0, 0L, 0);
        for (var frame = 0; frame < IdleFrames; frame++)
        {
            var shown = Utils.WholeSecondsLeft(TimerGameplay.timeRemain);
            var before = GC.GetAllocatedBytesForCurrentThread();
            driver.Step();
            Drawing.Build(list);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            if (Utils.WholeSecondsLeft(TimerGameplay.timeRemain) == shown)
                (idle, idleFrames, dirtyFrames) = (idle + allocated, idleFrames + 1, dirtyFrames + (allocated > 0 ? 1 : 0));
            else
                (clock, ticks) = (clock + allocated, ticks + 1);
        }

        Figures.Print("alloc.idle.bytes", (double)idle / idleFrames);
        Figures.Print("alloc.idle frames with garbage", dirtyFrames);
        Figures.Print("clock text bytes a second", ticks == 0 ? 0 : (double)clock / ticks);
    }

    private static List<double> BareFrames(GameWindow window)
    {
        const int count = 60;
        var camera = Camera.Main!;
        var others = Drawing.Sources.Where(source => source != camera).ToList();
        others.ForEach(Drawing.Remove);

        var frames = new List<double>();
        for (var i = 0; i < count; i++)
        {
            // The renderer skips whatever has not moved.
            camera.Node.Position += new Vector3(i % 2 == 0 ? 0.01f : -0.01f, 0, 0);
            frames.Add(Figures.Milliseconds(window.Draw));
        }

        others.ForEach(Drawing.Add);
        return frames;
    }
}
