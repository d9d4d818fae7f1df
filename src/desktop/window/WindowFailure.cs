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
    public static void Watch()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnWarning);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnWarning(int level, sbyte* format, sbyte* arguments)
    {
        var sentence = new string(format) switch
        {
            "GLFW: Failed to initialize GLFW" or "GLFW: Failed to get primary monitor" =>
                "Brimvale needs a display to open its window on, and found none.",
            "GLFW: Failed to initialize Window" =>
                "Brimvale needs OpenGL 3.3, which this machine's graphics driver does not offer.",
            _ => null,
        };

        if (sentence is null)
            return;

        Console.Error.WriteLine(sentence);
        Environment.Exit(1);
    }
}
