using Brimvale.Desktop;
using Brimvale.Gameplay;

namespace Brimvale.Tools;

/// <summary>What the real game costs on the fullest of its boards.</summary>
public static class BoardBenches
{
    /// <summary>Counted from 0, and past the lessons that would interrupt play.</summary>
    private const int FirstLevel = 45;

    private const int LastLevel = 199;

    [Bench("frame", "board")]
    public static void Logic(Driver driver)
    {
        var builds = OpenFullestBoard(driver);
        Figures.Print("level.build.ms.median", Figures.Percentile(builds, 50));
        Figures.Print("level.build.ms.max", builds.Max());

        var list = new DrawList();
        Figures.PrintFrames("untouched board", 600, () =>
        {
            driver.Step();
            Drawing.Build(list);
        });

        var frames = new List<double>();
        driver.Stepped += logic => frames.Add(logic.TotalMilliseconds + Figures.Milliseconds(() => Drawing.Build(list)));
        var elapsed = Figures.Milliseconds(() => new Autoplayer(driver).Win());

        Figures.Print("logic.ms.p99", Figures.Percentile(frames, 99));
        Figures.Print("logic.ms.max", frames.Max());
        Figures.Print("headless.speed", frames.Count * Driver.FrameTime * 1000 / elapsed);
    }

    /// <summary>Compares whole frames of play with frames that only draw the board's camera afresh.</summary>
    [Bench("frame", "board-drawn", NeedsWindow = true)]
    public static void WholeFrame(Driver driver)
    {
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
