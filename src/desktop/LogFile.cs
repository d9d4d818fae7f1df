/*
 * Formats each entry on the calling thread, then appends it under a lock, opening and closing the
 * file each time. Entries of every level are accepted, and a file that cannot be written never
 * throws an I/O or access error to the caller.
 */
using System.Globalization;
using Microsoft.Extensions.Logging;

namespace Brimvale.Desktop;

/// <summary>Appends the log to <c>game.log</c> in the player's folder. A full file becomes <c>game.previous.log</c>.</summary>
internal sealed class LogFile(string folder, bool alsoPrints) : ILogger
{
    private const int SizeLimit = 2 * 1024 * 1024;

    private readonly Lock gate = new();
    private readonly string path = Path.Combine(folder, "game.log");

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => true;

    public void Log<TState>(
        LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        var time = Time.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        var line = $"{time} {logLevel}: {formatter(state, exception)}";
        if (exception is not null)
            line += Environment.NewLine + exception;

        if (alsoPrints)
            Console.Error.WriteLine(line);

        lock (gate)
            Append(line);
    }

    private void Append(string line)
    {
        try
        {
            // The size is checked before the append, so the last line may take the file past the
            // limit; the next entry then moves it, replacing the older file.
            if (new FileInfo(path) is { Exists: true, Length: > SizeLimit })
                File.Move(path, Path.ChangeExtension(path, ".previous.log"), overwrite: true);

            File.AppendAllText(path, line + Environment.NewLine);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The line still reaches the terminal, a second time if printing is on.
            Console.Error.WriteLine(line);
        }
    }
}
