using System.Diagnostics;
using System.Text;
using System.Text.Json;

namespace Brimvale.Tools;

/// <summary>
/// The inside of one launch: plays each line of standard input, and ends what it prints with a line that says how it went.
/// </summary>
internal static class LaunchHost
{
    public const string Verb = "launch";
    public const string Done = "\u0006done";
    public const string Ended = "\u0006ended";

    /// <summary>The reason follows, up to the end of the output.</summary>
    public const string Failed = "\u0006failed";

    private const int LogLinesShown = 8;

    /// <summary>A failure's cause is often an error logged a while before it, such as the built-in backend's 500.</summary>
    private const int ErrorsShown = 3;

    private const int ErrorLinesShown = 40;

    public static Encoding Encoding { get; } = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    public static void Run(string options)
    {
        using var input = new StreamReader(Console.OpenStandardInput(), Encoding);
        Console.SetOut(new StreamWriter(Console.OpenStandardOutput(), Encoding) { AutoFlush = true });
        Driver? driver = null;

        try
        {
            driver = new Driver(JsonSerializer.Deserialize<PlayerOptions>(options)!);
            while (!driver.IsEnded && input.ReadLine() is { } line)
            {
                driver.Run(line);
                Console.WriteLine(driver.IsEnded ? Ended : Done);
            }
        }
        catch (Exception exception)
        {
            Console.WriteLine(Failed);
            Console.WriteLine(exception is StepException or FolderInUseException ? exception.Message : exception);

            foreach (var line in driver?.LogLines.TakeLast(LogLinesShown) ?? [])
                Console.WriteLine($"  log: {line.Split('\n')[0]}");

            foreach (var error in driver?.Errors.TakeLast(ErrorsShown) ?? [])
                Console.WriteLine($"  error: {string.Join("\n    ", error.Split('\n').Take(ErrorLinesShown))}");
        }

        // An orderly exit would run shutdown handlers, which a killed game never gets to.
        Process.GetCurrentProcess().Kill();
    }
}
