using Brimvale.Server;
using Microsoft.Extensions.Logging;

namespace Brimvale.Desktop;

/// <summary>The backend that the game hosts for itself: on a free loopback port, with its data in the player's folder.</summary>
internal sealed class BuiltInBackend(string dataFolder) : IDisposable
{
    private const string DatabaseFile = "backend.db";

    /// <summary>The only client is this game, and a scripted run packs hours of play into seconds.</summary>
    private const int RequestsPerSecond = 10_000;

    /// <summary>The one player of this backend is never kept waiting for a share of it.</summary>
    private const int ConcurrentRequests = 1_000;

    private readonly Lock gate = new();
    private Task<CloudServer?>? server;

    /// <summary>Whether it also allows what only the demo pages do. Read when it starts.</summary>
    public bool IsDevelopment { get; set; }

    /// <summary>Answers the server's address, or null if it failed. The first call starts it, on another thread.</summary>
    public async Task<Uri?> StartAsync() => (await Started().ConfigureAwait(false))?.Address;

    public void Dispose() => server?.Result?.DisposeAsync().AsTask().Wait();

    private Task<CloudServer?> Started()
    {
        lock (gate)
            return server ??= Task.Run(TryStartAsync);
    }

    private async Task<CloudServer?> TryStartAsync()
    {
        var settings = new ServerSettings
        {
            Url = "http://127.0.0.1:0",
            Development = IsDevelopment,
            SqliteFile = Path.Combine(dataFolder, DatabaseFile),
            RemoteConfigFile = Content.PathOf(RemoteConfig.ShippedFile),
            RequestsPerAccountPerSecond = RequestsPerSecond,
            RequestsPerAddressPerSecond = RequestsPerSecond,
            ConcurrentRequestsPerAccount = ConcurrentRequests,
            ConcurrentRequestsPerAddress = ConcurrentRequests,
        };

        try
        {
            return await CloudServer.StartAsync(settings, new GameClock(), logging => logging.AddProvider(new GameLog()));
        }
        catch (Exception error)
        {
            Log.Sink.LogError(error, "The built-in backend cannot start, so the game plays on without it");
            return null;
        }
    }

    /// <summary>Keeps the server on the time that the host gives the game.</summary>
    private sealed class GameClock : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => Time.Clock.GetUtcNow();
    }

    /// <summary>Writes the server's lines into the game's own log, so that whoever follows the game's log sees them too.</summary>
    private sealed class GameLog : ILoggerProvider, ILogger
    {
        public ILogger CreateLogger(string categoryName) => this;

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information && Engine.Log.IsWriting;

        public void Log<TState>(
            LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel))
                return;

            var line = formatter(state, exception);
            if (logLevel >= LogLevel.Error)
                Engine.Log.Error(line, exception);
            else if (logLevel == LogLevel.Warning)
                Engine.Log.Warning(line);
            else
                Engine.Log.Info(line);
        }

        public void Dispose()
        {
        }
    }
}
