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

        using var log = ServerLogging.ForStart();
        var lines = log.CreateLogger(typeof(Program).Namespace!);
        WriteLastWords(lines, log);

        var stopped = new TaskCompletionSource<PosixSignal>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);

        try
        {
            var settings = SettingsReader.Read(args, Environment.GetEnvironmentVariables());
            var life = new ServiceLife(lines);

            await using (var server = await CloudServer.StartAsync(settings, TimeProvider.System, LogToConsole))
            {
                lines.LogInformation("{Line}", StartLine(settings, server));
                life.Ready();
                life.Stopping(await stopped.Task);
            }

            life.Stopped();
            return 0;
        }
        catch (Exception error) when (IsStartFailure(error))
        {
            lines.LogCritical("The server cannot start: {Reason}", Reason(error));
            return 1;
        }

        void Stop(PosixSignalContext signal)
        {
            signal.Cancel = true;
            stopped.TrySetResult(signal.Signal);
        }
    }

    /// <summary>
    /// Names each address and the store, and every choice that the server made for the operator: the connections that the
    /// open-file limit holds it to, and metrics that every interface can reach.
    /// </summary>
    private static string StartLine(ServerSettings settings, CloudServer server)
    {
        var line = $"Listening on {string.Join(", ", server.Addresses)} with {settings.StoreName()}";

        if (settings.SqliteFileUnused())
            line += $", in place of the SQLite file {Path.GetFullPath(settings.SqliteFile)} that {nameof(ServerSettings.SqliteFile)} names";

        foreach (var address in server.MetricsAddresses)
            line += $", metrics on {address}";

        if (settings.MetricsReachEveryInterface())
            line += ", which every interface can reach: players too, unless a firewall keeps them out";

        if (ConnectionGuard.MaxConnections(settings) is var held && held < settings.MaxConnections)
        {
            line += $"; at most {held} connections, not the {settings.MaxConnections} of {nameof(ServerSettings.MaxConnections)}, "
                + $"since the open-file limit is {ResourceWatch.FileLimit} (raise it, as LimitNOFILE does under systemd)";
        }

        return line;
    }

    /// <summary>What the operator can mend: a setting, a file, an address, the store. Anything else is a fault.</summary>
    private static bool IsStartFailure(Exception error) =>
        error is IOException or DbException or InvalidOperationException or InvalidDataException or ArgumentException
            or FormatException or CryptographicException or UnauthorizedAccessException or ListenFailure or OperatorError;

    /// <summary>For localhost Kestrel tries both loopback addresses, and says only that neither took.</summary>
    private static string Reason(Exception error) =>
        error.InnerException is AggregateException { InnerExceptions: [ListenFailure first, ..] } ? first.Message : error.Message;

    /// <summary>
    /// A fault that nothing caught ends the process with one line of the log, timed as the others are, in place of the
    /// runtime's own lines.
    /// </summary>
    private static void WriteLastWords(ILogger lines, ILoggerFactory log) =>
        AppDomain.CurrentDomain.UnhandledException += (_, fault) =>
        {
            lines.LogCritical(fault.ExceptionObject as Exception, "The server stopped on a fault");
            log.Dispose();
            Environment.Exit(1);
        };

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
            or UnauthorizedAccessException or OperatorError)
        {
            Console.Error.WriteLine($"{failure}: {error.Message}");
            return 1;
        }
    }

    private static void LogToConsole(ILoggingBuilder logging) => ServerLogging.ToConsole(logging);
}
