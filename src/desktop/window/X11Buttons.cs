using System.Runtime.InteropServices;

namespace Brimvale.Desktop;

/// <summary>
/// Hears each press and release of the left button as the X server reports it. The window library keeps only the latest state,
/// and so misses a click that begins and ends within a frame, as a touchpad's tap or a remote desktop's click can.
/// </summary>
internal static unsafe partial class X11Buttons
{
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;
    private const int LeftButton = 1;

    private static delegate* unmanaged<nint, ButtonEvent*, nint, int> decode;

    /// <summary>What has been heard, with positions in the window's pixels.</summary>
    public static Queue<(Vector2 Position, bool IsDown)> Changes { get; } = [];

    /// <summary>Starts listening on the open window's connection; false when it is not on an X server.</summary>
    public static bool TryListen()
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess)
            return false;

        var display = ((delegate* unmanaged<nint>)OpenGl.Find("glXGetCurrentDisplay"))();
        if (display == 0)
            return false;

        // All core events share one decoder.
        decode = XESetWireToEvent(display, ButtonPress, &OnEvent);
        XESetWireToEvent(display, ButtonRelease, &OnEvent);
        return true;
    }

    [UnmanagedCallersOnly]
    private static int OnEvent(nint display, ButtonEvent* decoded, nint wire)
    {
        var isValid = decode(display, decoded, wire);
        if (isValid != 0 && decoded->Button == LeftButton)
            Changes.Enqueue((new Vector2(decoded->X, decoded->Y), decoded->Type == ButtonPress));

        return isValid;
    }

    [LibraryImport("libX11.so.6")]
    private static partial delegate* unmanaged<nint, ButtonEvent*, nint, int> XESetWireToEvent(
        nint display, int eventType, delegate* unmanaged<nint, ButtonEvent*, nint, int> decoder);

    /// <summary>The fields of an XButtonEvent that matter here, as a 64-bit process lays them out.</summary>
    [StructLayout(LayoutKind.Explicit)]
    private struct ButtonEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(64)] public int X;
        [FieldOffset(68)] public int Y;
        [FieldOffset(84)] public int Button;
    }
}
