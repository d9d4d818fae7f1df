using System.Data.Common;
using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Brimvale.Server;

/// <summary>Runs the backend alone, for many players.</summary>
internal static class Program
{
    private static async Task<int> Main(string[] args)
    {
        if (args is [StoreBackup.Command, .. var options])
            return Backup(options);

        var stopped = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);

        try
        {
            var settings = SettingsReader.Read(args, Environment.GetEnvironmentVariables());
            await using var server = await CloudServer.StartAsync(settings, TimeProvider.System, LogToConsole);
            var metrics = string.Concat(server.MetricsAddresses.Select(address => $", metrics on {address}"));
            Console.WriteLine($"Listening on {string.Join(", ", server.Addresses)} with {settings.StoreName()}{metrics}");
            await stopped.Task;
            return 0;
        }
        catch (Exception error) when (error is IOException or DbException or InvalidOperationException or InvalidDataException
            or ArgumentException or FormatException or CryptographicException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The server cannot start: {error.Message}");
            return 1;
        }

        void Stop(PosixSignalContext signal)
        {
            signal.Cancel = true;
            stopped.TrySetResult();
        }
    }

    /// <summary>Copies the store that these settings name; the settings come as they would for a start.</summary>
    private static int Backup(string[] options)
    {
        var target = Array.FindIndex(options, option => option == StoreBackup.TargetOption);

        if (target < 0 || target + 1 >= options.Length)
        {
            Console.Error.WriteLine($"Usage: Brimvale.Server {StoreBackup.Command} {StoreBackup.TargetOption} FILE [settings]");
            return 2;
        }

        try
        {
            string[] given = [.. options[..target], .. options[(target + 2)..]];
            var settings = SettingsReader.Read(given, Environment.GetEnvironmentVariables());
            var (from, to) = StoreBackup.Copy(settings, options[target + 1]);
            Console.WriteLine($"Copied {from} to {to}");
            return 0;
        }
        catch (Exception error) when (error is IOException or DbException or InvalidOperationException or InvalidDataException
            or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The store cannot be copied: {error.Message}");
            return 1;
        }
    }

    private static void LogToConsole(ILoggingBuilder logging) => logging.AddSimpleConsole(console => console.SingleLine = true);
}
