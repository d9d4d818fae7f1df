using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brimvale.Desktop;

/// <summary>
/// Ends the process with a clear sentence when no window can be made. The window library only logs such a failure, and then
/// carries on into a crash.
/// </summary>
internal static unsafe class WindowFailure
{
    private static readonly string[] NoDisplay = ["GLFW: Failed to initialize GLFW", "GLFW: Failed to get primary monitor"];

    /// <summary>The numbers stand for: no OpenGL at all, not this version, no suitable pixel format.</summary>
    private static readonly string[] NoOpenGl =
        ["GLFW: Error: 65542", "GLFW: Error: 65543", "GLFW: Error: 65545", "GLFW: Failed to initialize Window"];

    private static Action? beforeReporting;

    /// <summary>Watches the window's opening; <paramref name="beforeReport"/> runs before a failure is reported.</summary>
    public static void Watch(Action? beforeReport = null)
    {
        beforeReporting = beforeReport;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnWarning);
    }

    /// <summary>Once the window is open, the same numbers stand for trifles such as an empty clipboard.</summary>
    public static void StopWatching() => Raylib.SetTraceLogLevel(TraceLogLevel.None);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnWarning(int level, sbyte* format, sbyte* arguments)
    {
        var warning = Logging.GetLogMessage((nint)format, (nint)arguments);
        var need = Array.Exists(NoDisplay, warning.StartsWith) ? "a display to open its window on, and found none"
            : Array.Exists(NoOpenGl, warning.StartsWith) ? "OpenGL 3.3, which this machine's driver does not offer"
            : null;

        if (need is null)
            return;

        beforeReporting?.Invoke();
        Console.Error.WriteLine($"Brimvale needs {need}.");
        Environment.Exit(1);
    }
}
