using System.Diagnostics;

namespace Brimvale.Journeys;

/// <summary>The SDK's command, run in the checkout as a developer runs it.</summary>
public static class DotnetCommand
{
    /// <summary>Fails the test, with what the command printed, unless it succeeds.</summary>
    public static void Run(string arguments)
    {
        using var process = Process.Start(new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = Repository.Root,
            Arguments = arguments,
            RedirectStandardOutput = true,
        })!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, output);
    }
}
