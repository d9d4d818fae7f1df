using Microsoft.Extensions.Logging.Console;

namespace Brimvale.Server;

/// <summary>
/// What the server logs and how it is written: its own warnings and errors and the refusal log's lines of the minute. What
/// Kestrel and the framework log is counted there too, and written whole at most once a minute for each kind.
/// </summary>
internal static class ServerLogging
{
    /// <summary>Each line starts with its time, in UTC, and its level, so that a kept log can be read and sorted.</summary>
    private const string TimeFormat = "yyyy-MM-ddTHH:mm:ss.fffZ ";

    private const string HostCategory = "Microsoft.Extensions.Hosting.Internal.Host";

    /// <summary>Writes each entry as one line to standard output, where a service manager keeps it.</summary>
    public static ILoggingBuilder ToConsole(ILoggingBuilder logging) => logging.AddSimpleConsole(console =>
    {
        console.SingleLine = true;
        console.UseUtcTimestamp = true;
        console.TimestampFormat = TimeFormat;
        console.ColorBehavior = LoggerColorBehavior.Disabled;
    });

    /// <summary>
    /// The log of a process's own start and end, with the same lines as the server's: informational, since the start line
    /// is the one line that a start that went well writes.
    /// </summary>
    public static ILoggerFactory ForStart() =>
        LoggerFactory.Create(logging => ToConsole(logging.SetMinimumLevel(LogLevel.Information)));

    /// <summary>Sets the levels and filters, counts Kestrel's refusals, and lets the host add where the log goes.</summary>
    public static void Configure(ILoggingBuilder logging, Action<ILoggingBuilder>? destinations)
    {
        logging.Services.AddSingleton<ILoggerProvider, KestrelRefusals>();

        logging
            .SetMinimumLevel(LogLevel.Warning)
            .AddFilter(typeof(RefusalLog).FullName, LogLevel.Information)
            // Which says when the database's change notices are back, after its warning that they were lost.
            .AddFilter(typeof(ChangeRelay).FullName, LogLevel.Information)
            // The host writes a start that failed with its whole stack, and then throws it to whoever started the server,
            // which says why in one line. A service that fails later still stops the host with a critical line.
            .AddFilter(HostCategory, LogLevel.Critical)
            .AddFilter<KestrelRefusals>(HostCategory, LogLevel.None)
            .AddFilter<KestrelRefusals>(null, LogLevel.None)
            .AddFilter<KestrelRefusals>(KestrelRefusals.BadRequestsCategory, LogLevel.Debug)
            // The store's health check tells of its own answers.
            .AddFilter<KestrelRefusals>(StoreHealthCheck.FrameworkCategory, LogLevel.None);

        foreach (var category in KestrelRefusals.FrameworkCategories)
            logging.AddFilter(category, LogLevel.None).AddFilter<KestrelRefusals>(category, LogLevel.Warning);

        destinations?.Invoke(logging);
    }
}
