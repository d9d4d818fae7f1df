using System.Data.Common;
using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Brimvale.Server;

/// <summary>Runs the backend alone, for many players.</summary>
internal static class Program
{
    private static async Task<int> Main(string[] args)
    {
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

    private static void LogToConsole(ILoggingBuilder logging) => logging.AddSimpleConsole(console => console.SingleLine = true);
}
