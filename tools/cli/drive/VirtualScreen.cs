using System.ComponentModel;
using System.Diagnostics;

namespace Brimvale.Tools;

/// <summary>An X server that draws into memory, on a display number of its own.</summary>
public sealed class VirtualScreen : IDisposable
{
    private readonly Process server;

    /// <param name="endsWithClient">Whether it ends by itself when its last window closes, even if this process is gone.</param>
    public VirtualScreen(WindowSize size, bool endsWithClient = true)
    {
        var arguments = $"-displayfd 1 -screen 0 {size}x24 -nolisten tcp {(endsWithClient ? "-terminate" : "-noreset")}";
        var start = new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        try
        {
            server = Process.Start(start)!;
        }
        catch (Win32Exception)
        {
            throw new StepException("there is no display, and Xvfb is not installed; ./dev setup installs it");
        }

        server.BeginErrorReadLine();
        Display = $":{server.StandardOutput.ReadLine() ?? throw new StepException("the virtual screen did not start")}";
    }

    /// <summary>Whether this machine has no screen to open a window on.</summary>
    public static bool IsNeeded =>
        OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>The value for a client's DISPLAY variable.</summary>
    public string Display { get; }

    public void Dispose()
    {
        server.Kill();
        server.Dispose();
    }
}
