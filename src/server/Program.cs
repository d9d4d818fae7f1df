using System.Data.Common;
using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Brimvale.Server;

/// <summary>Runs the backend alone, for many players.</summary>
internal static class Program
{
    private static async Task<int> Main(string[] args)
    {
        if (args is [StoreBackup.Command, .. var backup])
        {
            return OnStore(StoreBackup.Command, StoreBackup.TargetOption, backup, "The store cannot be copied", (settings, to) =>
            {
                var (from, copy) = StoreBackup.Copy(settings, to);
                return $"Copied {from} to {copy}";
            });
        }

        if (args is [StoreBackup.RestoreCommand, .. var restore])
        {
            return OnStore(
                StoreBackup.RestoreCommand, StoreBackup.SourceOption, restore, "The store cannot be restored", StoreBackup.Restore);
        }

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

    /// <summary>
    /// Runs a command on the store that these settings name, with the file that <paramref name="option"/> names; the
    /// settings come as they would for a start.
    /// </summary>
    private static int OnStore(
        string command, string option, string[] options, string failure, Func<ServerSettings, string, string> run)
    {
        var file = Array.FindIndex(options, given => given == option);

        if (file < 0 || file + 1 >= options.Length)
        {
            Console.Error.WriteLine($"Usage: Brimvale.Server {command} {option} FILE [settings]");
            return 2;
        }

        try
        {
            string[] given = [.. options[..file], .. options[(file + 2)..]];
            var settings = SettingsReader.Read(given, Environment.GetEnvironmentVariables());
            Console.WriteLine(run(settings, options[file + 1]));
            return 0;
        }
        catch (Exception error) when (error is IOException or DbException or InvalidOperationException or InvalidDataException
            or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{failure}: {error.Message}");
            return 1;
        }
    }

    private static void LogToConsole(ILoggingBuilder logging) => ServerLogging.ToConsole(logging);
}
