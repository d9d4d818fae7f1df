using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Brimvale.Engine;

/// <summary>The game's log. It may be written from any thread.</summary>
public static class Log
{
    /// <summary>Raised for every line that is written, on the writer's thread.</summary>
    public static event Action<LogLevel, string>? Written;

    /// <summary>Where the lines go; set by the host.</summary>
    public static ILogger Sink { get; set; } = NullLogger.Instance;

    /// <summary>The game's own switch. Unhandled exceptions are written regardless.</summary>
    public static bool IsEnabled { get; set; } = true;

    /// <summary>The host's switch, which keeps the log on whatever the game says.</summary>
    public static bool IsForcedOn { get; set; }

    /// <summary>Whether a line that is not an unhandled exception is written now.</summary>
    public static bool IsWriting => IsEnabled || IsForcedOn;

    public static void Info(string message) => Write(LogLevel.Information, message);

    /// <summary>Formats the line only when it is written.</summary>
    public static void Info(ref LogLine message) => Write(LogLevel.Information, ref message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <inheritdoc cref="Info(ref LogLine)"/>
    public static void Warning(ref LogLine message) => Write(LogLevel.Warning, ref message);

    public static void Error(string message, Exception? exception = null) => Write(LogLevel.Error, message, exception);

    /// <inheritdoc cref="Info(ref LogLine)"/>
    public static void Error(ref LogLine message, Exception? exception = null) => Write(LogLevel.Error, ref message, exception);

    internal static void Fault(Exception exception, string message) => Write(LogLevel.Critical, message, exception);

    private static void Write(LogLevel level, ref LogLine message, Exception? exception = null)
    {
        if (message.IsWritten)
            Write(level, message.ToStringAndClear(), exception);
    }

    private static void Write(LogLevel level, string message, Exception? exception = null)
    {
        if (!IsWriting && level != LogLevel.Critical)
            return;

        Sink.Log(level, exception, "{Message}", message);
        Written?.Invoke(level, exception is null ? message : $"{message}: {exception}");
    }
}
