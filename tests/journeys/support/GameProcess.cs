using System.Collections.Concurrent;
using System.Diagnostics;

namespace Brimvale.Journeys;

/// <summary>The real executable, run as a player runs it.</summary>
public sealed class GameProcess : IDisposable
{
    public const string PlayerBuild = "Brimvale.Desktop";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly Process process;
    private readonly ConcurrentQueue<string> errors = [];

    /// <param name="display">The X display to open the window on, or null for none.</param>
    public GameProcess(string? display, params string[] arguments)
        : this(PlayerBuild, display, arguments)
    {
    }

    private GameProcess(string build, string? display, string[] arguments)
        : this(new ProcessStartInfo("dotnet", [Path.Combine(FolderOf(build), "Brimvale.Desktop.dll"), .. arguments]), display)
    {
    }

    private GameProcess(ProcessStartInfo start, string? display)
    {
        start.RedirectStandardError = true;
        start.Environment["DISPLAY"] = display;
        start.Environment["WAYLAND_DISPLAY"] = null;

        process = Process.Start(start)!;
        process.ErrorDataReceived += (_, line) => errors.Enqueue(line.Data ?? "");
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    /// <summary>What it has printed to standard error, which with <c>--log</c> is the log.</summary>
    public string Errors => string.Join('\n', errors).Trim();

    public static string Configuration => new DirectoryInfo(AppContext.BaseDirectory).Name;

    public static string FolderOf(string build) => Path.Combine(Repository.Root, "artifacts/bin", build, Configuration);

    public static GameProcess CheatBuild(string display, params string[] arguments) =>
        new($"{PlayerBuild}.Cheat", display, arguments);

    /// <summary>Starts the executable of a published folder by its own launcher, as a player does.</summary>
    public static GameProcess Published(string folder, string workingFolder, string display, params string[] arguments)
    {
        var executable = Path.Combine(folder, "Brimvale.Desktop");
        return new(new ProcessStartInfo(executable, arguments) { WorkingDirectory = workingFolder }, display);
    }

    /// <summary>Waits for a text in the log, repeating an action meanwhile.</summary>
    public void AwaitLog(string text, Action? prompt = null)
    {
        for (var watch = Stopwatch.StartNew(); !Errors.Contains(text, StringComparison.Ordinal); Thread.Sleep(200))
        {
            Assert.True(watch.Elapsed < Patience && !process.HasExited, $"The log never said '{text}':\n{Errors}");
            prompt?.Invoke();
        }
    }

    public int AwaitExit()
    {
        Assert.True(process.WaitForExit(Patience), $"The game did not end:\n{Errors}");

        // Only the overload without a time-out waits for the last of the output.
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
