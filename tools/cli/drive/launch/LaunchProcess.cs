using System.Diagnostics;
using System.Text.Json;

namespace Brimvale.Tools;

/// <summary>
/// The outside of one launch: starts the process in which <see cref="LaunchHost"/> runs, and feeds it a line at a time.
/// </summary>
internal sealed class LaunchProcess : IDisposable
{
    private readonly VirtualScreen? screen;
    private readonly Process process;

    public LaunchProcess(PlayerOptions options)
    {
        string[] arguments = [typeof(LaunchHost).Assembly.Location, LaunchHost.Verb, JsonSerializer.Serialize(options)];
        var start = new ProcessStartInfo("dotnet", arguments)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            StandardInputEncoding = LaunchHost.Encoding,
            StandardOutputEncoding = LaunchHost.Encoding,
        };

        // A killed runtime would leave its diagnostics sockets behind in the temporary folder.
        start.Environment.TryAdd("DOTNET_EnableDiagnostics", "0");

        if (options.Locale is { } locale)
            (start.Environment["LC_ALL"], start.Environment["LANG"]) = (locale, locale);

        if (options.Proxy is { } proxy)
            (start.Environment["http_proxy"], start.Environment["https_proxy"]) = (proxy.AbsoluteUri, proxy.AbsoluteUri);

        if (options.Window is { } size && VirtualScreen.IsNeeded)
        {
            screen = new VirtualScreen(size);
            start.Environment["DISPLAY"] = screen.Display;
        }

        process = Process.Start(start)!;
    }

    public bool IsRunning { get; private set; } = true;

    /// <summary>Plays a line, copies what it prints, and says whether the launch goes on.</summary>
    public bool Play(string line, TextWriter output)
    {
        Send(line);

        string? reply;
        var replies = process.StandardOutput;
        while ((reply = replies.ReadLine()) is not (null or LaunchHost.Done or LaunchHost.Ended or LaunchHost.Failed))
            output.WriteLine(reply);

        if (reply == LaunchHost.Done)
            return true;

        IsRunning = false;
        var problem = replies.ReadToEnd().TrimEnd();
        process.WaitForExit();

        return reply == LaunchHost.Ended
            ? false
            : throw new StepException(reply is null ? $"the game's process ended with code {process.ExitCode}" : problem);
    }

    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
        screen?.Dispose();
    }

    private void Send(string line)
    {
        try
        {
            process.StandardInput.WriteLine(line);
        }
        catch (IOException)
        {
            // The process is gone; what it left in its output says why.
        }
    }
}
