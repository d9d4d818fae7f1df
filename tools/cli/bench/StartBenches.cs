using System.Diagnostics;
using Brimvale.Desktop;

namespace Brimvale.Tools;

/// <summary>
/// What a launch of the real game costs: time to its first frame and to a home screen that answers taps, and the memory that it
/// holds. The game is the folder that a player is handed, published for Linux, with its built-in backend, in a window of
/// a virtual screen under the software renderer, and the player's mouse is the X server's.
/// </summary>
public static class StartBenches
{
    /// <summary>Each figure is a median of this many launches, since start-up times vary from one to the next.</summary>
    private const int Launches = 3;

    /// <summary>Past the first levels, whose launches go straight into play.</summary>
    private const int Level = 5;

    /// <summary>The game's window takes a share of the screen; on this one it comes out at the usual 540 x 960.</summary>
    private static readonly WindowSize ScreenSize = new(614, 1091);

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private static readonly TimeSpan PublishPatience = TimeSpan.FromMinutes(5);

    // Where the buttons on the way into a level and back are drawn, in canvas units.
    private static readonly Vector2 HomePlay = new(540, 559);
    private static readonly Vector2 StartPlay = new(540, 543);
    private static readonly Vector2 Pause = new(976, 1814);
    private static readonly Vector2 PauseHome = new(540, 615);
    private static readonly Vector2 ConfirmQuit = new(540, 698);
    private static readonly Vector2 MiddleOfBoard = new(540, 1100);

    [Bench("start", "launch")]
    public static void Launch(Driver driver)
    {
        using var screen = new VirtualScreen(ScreenSize, endsWithClient: false);
        var player = new Player(new PlayerOptions());
        try
        {
            // The first launch makes the player's folder; those that follow are measured.
            player.PlayToEnd(Script.Parse($"set level {Level}\nstart\nwait 6", "the first launch"), TextWriter.Null);
            Measure(screen, player.DataFolder);
        }
        finally
        {
            player.Dispose();
        }
    }

    private static void Measure(VirtualScreen screen, string dataFolder)
    {
        var (bare, first, home, resident) = (new List<double>(), new List<double>(), new List<double>(), new List<double>());
        var gameFrames = new List<double>();
        var (atHome, inLevel) = (new List<double>(), new List<double>());
        var game = PublishGame();
        var tools = typeof(BareWindow).Assembly.Location;

        for (var launch = 0; launch < Launches; launch++)
        {
            using (var window = new WatchedLaunch(screen, tools, BareWindow.Verb, "540", "960"))
                bare.Add(window.WaitFor(BareWindow.FirstFrameLine, Patience));

            using var watched = new WatchedLaunch(screen, game, "--data-dir", dataFolder, "--log");
            first.Add(watched.WaitFor(GameWindow.FirstFrameLine, Patience));
            gameFrames.Add(watched.WaitFor(GameWindow.FirstGameFrameLine, Patience));
            home.Add(watched.TapUntil(HomePlay, "[Dialog] Show StartLevel", Patience));
            atHome.Add(watched.ResidentMegabytes);
            resident.Add(PlayIntoLevelAndBack(watched, inLevel));
            watched.Close();
        }

        Figures.Print("start.bare.first-frame.s", Figures.Percentile(bare, 50));
        Figures.Print("start.first-frame.s", Figures.Percentile(first, 50));
        Figures.Print("start.ratio", Figures.Percentile(first, 50) / Figures.Percentile(bare, 50));
        Figures.Print("start.game-frame.s", Figures.Percentile(gameFrames, 50));
        Figures.Print("start.home.s", Figures.Percentile(home, 50));
        Figures.Print("start.home.s.max", home.Max());
        Figures.Print("rss.mb", resident.Max());
        Figures.Print("resident mb on the first home", Figures.Percentile(atHome, 50));
        Figures.Print("resident mb in a level", Figures.Percentile(inLevel, 50));
    }

    /// <summary>Publishes the game as the README tells a developer to, and returns its entry assembly.</summary>
    private static string PublishGame()
    {
        const string system = "linux-x64";
        var project = Path.Combine(Repository.Root, "src", "desktop");
        var start = new ProcessStartInfo("dotnet", ["publish", project, "-c", "Release", "-r", system, "-v:quiet", "-nodeReuse:false"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };

        using var publish = Process.Start(start)!;
        var output = publish.StandardOutput.ReadToEndAsync();
        var errors = publish.StandardError.ReadToEndAsync();
        if (!publish.WaitForExit(PublishPatience))
        {
            publish.Kill(entireProcessTree: true);
            throw new TimeoutException("The game took too long to publish.");
        }

        if (publish.ExitCode != 0)
            throw new InvalidOperationException($"The game did not publish:\n{output.Result}{errors.Result}");

        return Path.Combine(Repository.Root, "artifacts", "publish", "Brimvale.Desktop", $"release_{system}", "Brimvale.Desktop.dll");
    }

    /// <summary>
    /// Plays into a level from the start dialog and goes home again; notes the memory in the level, and returns the peak.
    /// </summary>
    private static double PlayIntoLevelAndBack(WatchedLaunch watched, List<double> inLevel)
    {
        var began = TimeSpan.FromSeconds(watched.TapUntil(StartPlay, "level_start", Patience));
        watched.WaitFor("[GameState] Playing", Patience, after: began);
        watched.TapUntil(MiddleOfBoard, "[Input] Press", Patience);
        WatchedLaunch.Wait(1);
        inLevel.Add(watched.ResidentMegabytes);

        watched.TapUntil(Pause, "[Dialog] Show Pause", Patience);
        watched.TapUntil(PauseHome, "[Dialog] Show QuitConfirm", Patience);
        var quit = TimeSpan.FromSeconds(watched.TapUntil(ConfirmQuit, "Transition Start Show", Patience));
        watched.WaitFor("Transition End Hide", Patience, after: quit);
        WatchedLaunch.Wait(2);

        return watched.PeakResidentMegabytes;
    }
}
