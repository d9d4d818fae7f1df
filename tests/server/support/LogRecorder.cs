using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Brimvale.Server.Tests;

/// <summary>Keeps every line that a server logs, with its level, and counts the bytes that a console would write.</summary>
public sealed class LogRecorder : ILoggerProvider
{
    /// <summary>What the console writes before each entry's text: its time and level, with the separators.</summary>
    private const int Prefix = 32;

    private long bytes;

    public ConcurrentQueue<(LogLevel Level, string Text)> Lines { get; } = new();

    /// <summary>The entries' time, level, category, text and exception, as one line each takes.</summary>
    public long Bytes => Interlocked.Read(ref bytes);

    public ILogger CreateLogger(string categoryName) => new Recorder(this, categoryName);

    public void Dispose()
    {
    }

    private sealed class Recorder(LogRecorder owner, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(
            LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            var text = formatter(state, exception);
            owner.Lines.Enqueue((logLevel, text));
            Interlocked.Add(
                ref owner.bytes, Prefix + category.Length + text.Length + (exception?.ToString().Length ?? 0) + 1);
        }
    }
}
