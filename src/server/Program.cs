using System.Data.Common;
using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Brimvale.Server;

/// <summary>Runs the backend alone, for many players.</summary>
internal static class Program
{
    private const string FileOption = "Settings";

    private static async Task<int> Main(string[] args)
    {
        var stopped = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);

        try
        {
            await using var server = await CloudServer.StartAsync(ReadSettings(args), TimeProvider.System, LogToConsole);
            Console.WriteLine($"Listening on {server.Address}");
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

    private static ServerSettings ReadSettings(string[] args)
    {
        var given = new ConfigurationBuilder().AddCommandLine(args).Build();
        var overrides = given.AsEnumerable().Where(entry => !entry.Key.Equals(FileOption, StringComparison.OrdinalIgnoreCase));
        var file = new ConfigurationBuilder();
        var settings = new ServerSettings();

        if (given[FileOption] is { } path)
            file.AddJsonFile(Path.GetFullPath(path));

        // A misspelt name is an error, except among the variables, whose prefix the game shares.
        Apply(file, strict: true);
        Apply(new ConfigurationBuilder().AddEnvironmentVariables("BRIMVALE_"), strict: false);
        Apply(new ConfigurationBuilder().AddInMemoryCollection(overrides), strict: true);
        return settings;

        void Apply(IConfigurationBuilder source, bool strict) =>
            source.Build().Bind(settings, binder => binder.ErrorOnUnknownConfiguration = strict);
    }

    private static void LogToConsole(ILoggingBuilder logging) => ServerLogging.ToConsole(logging);
}
