using System.Diagnostics;
using System.Globalization;

namespace Brimvale.Tools;

/// <summary>
/// A process in a window of a virtual screen, timed from the moment it was started and watched through what it prints. It is
/// tapped from outside, through the X server, as a player's mouse would.
/// </summary>
internal sealed class WatchedLaunch : IDisposable
{
    private static readonly TimeSpan TapInterval = TimeSpan.FromMilliseconds(100);

    private readonly Process process;
    private readonly Stopwatch sinceStart;
    private readonly List<(TimeSpan At, string Line)> lines = [];
    private readonly string display;
    private string? windowId;

    /// <param name="arguments">What follows <c>dotnet</c>: the program's file and its options.</param>
    public WatchedLaunch(VirtualScreen screen, params string[] arguments)
    {
        display = screen.Display;
        var start = new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        start.Environment.TryAdd("DOTNET_EnableDiagnostics", "0");

        sinceStart = Stopwatch.StartNew();
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, line) => Note(line.Data);
        process.ErrorDataReceived += (_, line) => Note(line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The most memory that the process has held at once, in megabytes.</summary>
    public double PeakResidentMegabytes
    {
        get
        {
            process.Refresh();
            return process.PeakWorkingSet64 / (1024.0 * 1024.0);
        }
    }

    /// <summary>The memory that the process holds now, in megabytes.</summary>
    public double ResidentMegabytes
    {
        get
        {
            process.Refresh();
            return process.WorkingSet64 / (1024.0 * 1024.0);
        }
    }

    /// <summary>
    /// Seconds from the start of the process to the first line that contains the text, printed after a given time.
    /// </summary>
    /// <exception cref="StepException">It did not come in time, or the process ended first.</exception>
    public double WaitFor(string text, TimeSpan timeout, TimeSpan? after = null)
    {
        var deadline = sinceStart.Elapsed + timeout;
        while (true)
        {
            lock (lines)
            {
                if (lines.Find(line => line.At >= (after ?? TimeSpan.Zero) && line.Line.Contains(text, StringComparison.Ordinal))
                    is { Line: not null } found)
                    return found.At.TotalSeconds;
            }

            if (process.HasExited)
                throw new StepException($"the process ended with code {process.ExitCode} before printing \"{text}\"");
            if (sinceStart.Elapsed > deadline)
                throw new StepException($"\"{text}\" did not come within {timeout.TotalSeconds} s");

            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Taps a point of the canvas again and again until the process prints the text; returns the seconds from the start of the
    /// process to the tap that was answered.
    /// </summary>
    public double TapUntil(Vector2 canvasPoint, string text, TimeSpan timeout)
    {
        var deadline = sinceStart.Elapsed + timeout;
        while (true)
        {
            var tapped = sinceStart.Elapsed;
            Tap(canvasPoint);
            try
            {
                WaitFor(text, TapInterval, after: tapped);
                return tapped.TotalSeconds;
            }
            catch (StepException) when (!process.HasExited && sinceStart.Elapsed < deadline)
            {
                // Not answered yet: tap again.
            }
        }
    }

    /// <summary>Waits a while in real time, which is the only time that a real launch knows.</summary>
    public static void Wait(float seconds) => Thread.Sleep(TimeSpan.FromSeconds(seconds));

    /// <summary>Asks the process to close, as the system does at log-out, and waits for it to go.</summary>
    public void Close()
    {
        if (!process.HasExited)
            Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)]).WaitForExit();

        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill();

        process.Dispose();
    }

    private string WindowId => windowId ??= Xdo("search", "--sync", "--name", "^Brimvale$").Split('\n')[0];

    private void Note(string? line)
    {
        if (line is null)
            return;

        lock (lines)
            lines.Add((sinceStart.Elapsed, line));
    }

    /// <summary>Clicks where the point is drawn, in a window that letterboxes the canvas as the game does.</summary>
    private void Tap(Vector2 canvasPoint)
    {
        var geometry = Xdo("getwindowgeometry", "--shell", WindowId).Split('\n')
            .Select(pair => pair.Split('=')).Where(pair => pair.Length == 2)
            .ToDictionary(pair => pair[0], pair => int.Parse(pair[1], CultureInfo.InvariantCulture));
        var (width, height) = (geometry["WIDTH"], geometry["HEIGHT"]);
        var scale = MathF.Min(width / Screen.Width, height / Screen.Height);
        var x = (width - Screen.Width * scale) / 2 + canvasPoint.X * scale;
        var y = (height - Screen.Height * scale) / 2 + (Screen.Height - canvasPoint.Y) * scale;

        Xdo("mousemove", "--window", WindowId, $"{x:0}", $"{y:0}", "click", "1");
    }

    private string Xdo(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        using var xdotool = Process.Start(start)!;
        var output = xdotool.StandardOutput.ReadToEnd();
        xdotool.WaitForExit();

        return xdotool.ExitCode == 0 ? output.Trim() : throw new StepException($"xdotool {string.Join(' ', arguments)} failed");
    }
}
