using Raylib_cs;

namespace Brimvale.Tools;

/// <summary>
/// The yardstick for a launch: a process that opens a window as the game's does and shows one empty frame, and nothing else.
/// It is the one place outside the desktop host that calls the window library, since it must do so without the game.
/// </summary>
internal static class BareWindow
{
    public const string Verb = "bare-window";

    /// <summary>What it prints once its frame is shown.</summary>
    public const string FirstFrameLine = "bare window: first frame shown";

    private const ConfigFlags Flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.VSyncHint;

    public static void Run(WindowSize size)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(Flags);
        Raylib.InitWindow(size.Width, size.Height, nameof(BareWindow));
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();

        Console.Error.WriteLine(FirstFrameLine);
        Raylib.CloseWindow();
    }
}
