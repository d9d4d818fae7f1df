/*
 * Starts the built game as a separate process and judges it from outside, by its log, its exit
 * code and its error text. Real window and mouse events come from xdotool on a virtual screen. The
 * player here mostly supplies a data folder, except where it runs first so as to occupy that
 * folder.
 */
using System.Diagnostics;

namespace Brimvale.Journeys;

/// <summary>The shipped executable, with no driver inside it.</summary>
public sealed class ExecutableTests : IDisposable
{
    private readonly Player player = new();

    public void Dispose() => player.Dispose();

    [Fact]
    public void RealClicksReachTheCanvasThroughTheLetterboxAndClosingIsOrderly()
    {
        using var screen = new VirtualScreen(new WindowSize(1000, 700), endsWithClient: false);
        using var game = new GameProcess(screen.Display, "--data-dir", player.DataFolder, "--log");
        game.AwaitLog("[Window] Open");

        // The search waits for the window to appear and prints its number, which the later
        // commands need.
        var window = Run(screen, "xdotool", "search", "--sync", "--name", "^Brimvale$");
        Assert.Contains("Geometry: 346x616", Run(screen, "xdotool", "getwindowgeometry", window));

        // The picture becomes 270 x 480, with a bar of 165 pixels on each side. A click is over within one frame.
        Run(screen, "xdotool", "windowsize", "--sync", window, "600", "480", "windowfocus", window, "key", "Escape");
        // The click is 200 - 165 = 35 pixels into a picture 270 wide, and the canvas has 4 units
        // to a pixel, which gives 140. Heights count from the bottom: (480 - 100) * 4 = 1520.
        game.AwaitLog(
            "[Input] Press at 140 1520",
            () => Run(screen, "xdotool", "mousemove", "--window", window, "200", "100", "click", "1"));

        // TERM asks the process to end, so it can still close in order and return 0.
        Run(screen, "sh", "-c", $"kill -TERM {game.Id}");
        Assert.Equal(0, game.AwaitExit());
        Assert.DoesNotContain("Unhandled exception", game.Errors);
    }

    /// <summary>The folder is opened while the window opens: either may fail first, and the folder's reason is given.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASecondGameOnOneFolderSaysSoAndLeaves(bool hasDisplay)
    {
        // Playing a step starts the first game, which then holds the folder while the second one
        // tries to open it.
        player.Play("set first 1");
        using var screen = hasDisplay ? new VirtualScreen(new WindowSize(1000, 700), endsWithClient: false) : null;
        using var second = new GameProcess(screen?.Display, "--data-dir", player.DataFolder);

        Assert.Equal(1, second.AwaitExit());
        Assert.StartsWith("Another copy of the game is already running", second.Errors);
    }

    [Theory]
    [InlineData("--log", 1, "needs a display")]
    [InlineData("--colour", 2, "Usage:")]
    [InlineData("--server=nowhere", 2, "--server needs")]
    public void ALaunchThatCannotWorkExplainsItself(string option, int exitCode, string explanation)
    {
        using var game = new GameProcess(null, "--data-dir", player.DataFolder, option);

        Assert.Equal(exitCode, game.AwaitExit());
        Assert.Contains(explanation, game.Errors);
        // Lines of a .NET stack trace begin like this, so the player must get a plain explanation
        // and not a trace.
        Assert.DoesNotContain("   at ", game.Errors);
    }

    private static string Run(VirtualScreen screen, string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = screen.Display;

        using var process = Process.Start(start)!;
        // Reading to the end waits until the program closes its output, which keeps successive
        // commands in order.
        return process.StandardOutput.ReadToEnd().Trim();
    }
}
