using System.Diagnostics;

namespace Brimvale.Tools;

/// <summary>
/// The game against a stranger's server that sends its worst at once: what the longest frame and the resident memory come
/// to while a player in a team looks at the chat, the board, the gift bank and the team.
/// </summary>
public static class HostileBenches
{
    /// <summary>Past this the bench stops, so that the game cannot take the machine down with it.</summary>
    private const double MostResidentMegabytes = 3_000;

    private static readonly TimeSpan MostTime = TimeSpan.FromMinutes(5);

    private static readonly TimeSpan SampleInterval = TimeSpan.FromMilliseconds(100);

    private static readonly string[] Joining =
    [
        "team \"Old Friends\" 5", "set level 34", "set LastLevelUnlockBooster 21", "set IsShowedTutLeaderboard 1",
        "set IsValeTutorial 1", "set SetIsShowTutorialSpecial 1", "start", "until PlayButton 30", "dismiss-until PlayButton",
        "tap Leaderboard", "tap \"Your name\"", "type Robin", "tap Save", "tap TeamButton", "tap \"Old Friends\"", "tap Join",
        "until \"Robin joined the team\"",
    ];

    /// <summary>
    /// What the player does, with the real seconds spent on each page. The board is opened afresh from home, since it is
    /// read again only when it is shown.
    /// </summary>
    private static readonly (string[] Steps, string Page, double Seconds)[] Visits =
    [
        ([], "chat", 20), (["tap Header/Close", "tap Tabs/Home", "tap Leaderboard"], "board", 15), (["tap GiftButton"], "gifts", 15),
        (["tap GiftBank/Panel/Close"], "board again", 2),
    ];

    /// <summary>The same visits are paid first to a sound server and then to the flood, whose figures are the ones that count.</summary>
    [Bench("hostile", "worst", AgainstHostileServer = true)]
    public static void Worst(Driver driver)
    {
        Log.IsForcedOn = false;
        Array.ForEach(Joining, driver.Run);

        var list = new DrawList();
        // The collector's pauses in the worst frame tell garbage apart from the game's own work.
        var (longest, worst, worstPause, paused) = (0.0, 0.0, 0.0, GC.GetTotalPauseDuration());
        driver.Stepped += logic =>
        {
            var frame = logic.TotalMilliseconds + Figures.Milliseconds(() => Drawing.Build(list));
            var pause = (GC.GetTotalPauseDuration() - paused).TotalMilliseconds;
            paused = GC.GetTotalPauseDuration();
            longest = Math.Max(longest, frame);

            if (frame > worst)
                (worst, worstPause) = (frame, pause);
        };

        var calm = Visit(driver, null, () => longest = 0, () => longest);
        (worst, worstPause) = (0, 0);
        Figures.Print("hostile.calm.resident.mb", Environment.WorkingSet / (1024.0 * 1024.0));
        using var watch = new Watch(driver);
        AskForTheWorst(driver);
        var flooded = Visit(driver, watch, () => longest = 0, () => longest);

        foreach (var ((page, quiet), (_, flood)) in calm.Zip(flooded))
        {
            Figures.Print($"hostile.calm.frame.longest.ms {page}", quiet);
            Figures.Print($"hostile.frame.longest.ms {page}", flood);
        }

        Figures.Print("hostile.frame.longest.ms", worst);
        Figures.Print("hostile.frame.longest.gc.pause.ms", worstPause);
        Figures.Print("hostile.gap.longest.ms", watch.LongestGap.TotalMilliseconds);
        Figures.Print("hostile.resident.peak.mb", watch.PeakMegabytes);
        Console.WriteLine($"hostile.stopped: {watch.Stopped ?? "no"}");
    }

    /// <summary>Pays the visits in turn and answers the longest frame of each.</summary>
    private static List<(string Page, double Longest)> Visit(Driver driver, Watch? watch, Action reset, Func<double> longest)
    {
        var figures = new List<(string, double)>();
        foreach (var (steps, page, seconds) in Visits)
        {
            reset();
            Array.ForEach(steps, step => Attempt(driver, step));

            var until = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
            while (Stopwatch.GetTimestamp() < until && watch?.Stopped is null)
                driver.Step();

            figures.Add((page, longest()));
        }

        // Back where the visits began, on the team's chat.
        Attempt(driver, "tap TeamButton");
        return figures;
    }

    private static void AskForTheWorst(Driver driver)
    {
        using var http = new HttpClient();
        var server = driver.Game.BackendAddress().Result!;
        http.PostAsync(new Uri(server, HostileFront.WorstRoute), null).Result.EnsureSuccessStatusCode();
    }

    private static void Attempt(Driver driver, string step)
    {
        try
        {
            driver.Run(step);
        }
        catch (StepException failure)
        {
            Console.WriteLine($"hostile.failed: {step}: {failure.Message}");
        }
    }

    /// <summary>
    /// Samples the process from another thread: its resident memory, and how long the main thread has gone without ending a
    /// frame, which a frame that never ends would otherwise hide (a headless frame also waits for the game's calls to the
    /// server, so this is an upper bound). It ends the process when the memory or the time passes its bound.
    /// </summary>
    private sealed class Watch : IDisposable
    {
        private readonly Driver driver;
        private readonly CancellationTokenSource end = new();
        private readonly Thread sampler;
        private readonly Stopwatch sinceStart = Stopwatch.StartNew();
        private long lastFrame = Stopwatch.GetTimestamp();

        public Watch(Driver driver)
        {
            this.driver = driver;
            driver.Stepped += NoteFrame;
            sampler = new Thread(Sample) { IsBackground = true };
            sampler.Start();
        }

        public double PeakMegabytes { get; private set; }

        public TimeSpan LongestGap { get; private set; }

        public string? Stopped { get; private set; }

        public void Dispose()
        {
            driver.Stepped -= NoteFrame;
            end.Cancel();
            sampler.Join();
        }

        private void NoteFrame(TimeSpan _) => Volatile.Write(ref lastFrame, Stopwatch.GetTimestamp());

        private void Sample()
        {
            using var process = Process.GetCurrentProcess();
            while (!end.Token.WaitHandle.WaitOne(SampleInterval))
            {
                process.Refresh();
                PeakMegabytes = Math.Max(PeakMegabytes, process.WorkingSet64 / (1024.0 * 1024.0));
                var gap = Stopwatch.GetElapsedTime(Volatile.Read(ref lastFrame));
                LongestGap = gap > LongestGap ? gap : LongestGap;

                if (PeakMegabytes > MostResidentMegabytes || sinceStart.Elapsed > MostTime)
                {
                    Stopped = PeakMegabytes > MostResidentMegabytes ? $"resident past {MostResidentMegabytes} MB" : "out of time";
                    Figures.Print("hostile.gap.longest.ms", LongestGap.TotalMilliseconds);
                    Figures.Print("hostile.resident.peak.mb", PeakMegabytes);
                    Console.WriteLine($"hostile.stopped: {Stopped} after {sinceStart.Elapsed.TotalSeconds:0} s");
                    Console.Out.Flush();
                    Environment.Exit(1);
                }
            }
        }
    }
}
