using System.Runtime.InteropServices;

namespace Brimvale.Server;

/// <summary>Runs the backend alone, for many players.</summary>
internal static class Program
{
    private static async Task<int> Main(string[] args)
    {
        using var log = ServerLogging.ForStart();
        var lines = log.CreateLogger(typeof(Program).Namespace!);
        WriteLastWords(lines, log);

        return args switch
        {
            [StoreBackup.Command, .. var backup] => Refused(lines, "The store cannot be copied", () => OnStore(
                lines, StoreBackup.Command, StoreBackup.TargetOption, backup, (settings, to) =>
                {
                    var (from, copy) = StoreBackup.Copy(settings, to);
                    return $"Copied {from} to {copy}";
                })),
            [StoreBackup.RestoreCommand, .. var restore] => Refused(lines, "The store cannot be restored", () => OnStore(
                lines, StoreBackup.RestoreCommand, StoreBackup.SourceOption, restore, StoreBackup.Restore)),
            _ => await RefusedAsync(lines, "The server cannot start", () => StartAsync(lines, args)),
        };
    }

    /// <summary>
    /// Runs a command, and says why in one timed line when the operator must mend something first. Anything else is a fault
    /// of the server's own, which goes on to the last words with its stack.
    /// </summary>
    internal static async Task<int> RefusedAsync(ILogger lines, string failure, Func<Task<int>> command)
    {
        try
        {
            return await command();
        }
        catch (OperatorError error)
        {
            lines.LogCritical("{Failure}: {Reason}", failure, error.Message);
            return 1;
        }
    }

    private static int Refused(ILogger lines, string failure, Func<int> command) =>
        RefusedAsync(lines, failure, () => Task.FromResult(command())).GetAwaiter().GetResult();

    private static async Task<int> StartAsync(ILogger lines, string[] args)
    {
        var stopped = new TaskCompletionSource<PosixSignal>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);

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

        void Stop(PosixSignalContext signal)
        {
            signal.Cancel = true;
            stopped.TrySetResult(signal.Signal);
        }
    }

    /// <summary>
    /// Names each address and the store, whether the store is new, and every choice that the server made for the operator:
    /// the connections that the open-file limit holds it to, and metrics that every interface can reach.
    /// </summary>
    private static string StartLine(ServerSettings settings, CloudServer server)
    {
        var line = $"Listening on {string.Join(", ", server.Addresses)} with {settings.StoreName()}";

        if (server.NewStore is { } fresh)
            line += $", {fresh}";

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
        ILogger lines, string command, string option, string[] options, Func<ServerSettings, string, string> run)
    {
        var file = Array.FindIndex(options, given => given == option);

        if (file < 0 || file + 1 >= options.Length)
            throw new OperatorError($"Name the file with {option}: Brimvale.Server {command} {option} FILE [settings].");

        string[] given = [.. options[..file], .. options[(file + 2)..]];
        var settings = SettingsReader.Read(given, Environment.GetEnvironmentVariables());
        lines.LogInformation("{Line}", run(settings, options[file + 1]));
        return 0;
    }

    private static void LogToConsole(ILoggingBuilder logging) => ServerLogging.ToConsole(logging);
}
