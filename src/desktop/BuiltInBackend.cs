using Brimvale.Server;
using Microsoft.Extensions.Logging;

namespace Brimvale.Desktop;

/// <summary>The backend that the game hosts for itself: on a free loopback port, with its data in the player's folder.</summary>
internal sealed class BuiltInBackend : IDisposable
{
    private const string DatabaseFile = "backend.db";

    /// <summary>The only client is this game, and a scripted run packs hours of play into seconds.</summary>
    private const int RequestsPerSecond = 10_000;

    private readonly Task<CloudServer> starting;

    /// <summary>Returns at once; no frame waits for the server to start.</summary>
    public BuiltInBackend(string dataFolder, bool isDevelopment)
    {
        starting = Task.Run(() => StartAsync(dataFolder, isDevelopment));
        Address = AddressAsync();
    }

    public Task<Uri> Address { get; }

    public void Dispose() => Task.Run(async () =>
    {
        await ((Task)Address).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);

        if (starting.IsCompletedSuccessfully)
            await starting.Result.DisposeAsync();
    }).Wait();

    private static Task<CloudServer> StartAsync(string dataFolder, bool isDevelopment)
    {
        var settings = new ServerSettings
        {
            Url = "http://127.0.0.1:0",
            SqliteFile = Path.Combine(dataFolder, DatabaseFile),
            Development = isDevelopment,
            RequestsPerAccountPerSecond = RequestsPerSecond,
            RequestsPerAddressPerSecond = RequestsPerSecond,
        };

        return CloudServer.StartAsync(settings, new GameClock(), logging => logging.AddProvider(new GameLog()));
    }

    private async Task<Uri> AddressAsync()
    {
        try
        {
            return (await starting.ConfigureAwait(false)).Address;
        }
        catch (Exception error)
        {
            Log.Sink.LogError(error, "The built-in backend cannot start, so the game plays on without it");
            throw;
        }
    }

    /// <summary>Keeps the server on the time that the host gives the game.</summary>
    private sealed class GameClock : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => Time.Clock.GetUtcNow();
    }

    private sealed class GameLog : ILoggerProvider
    {
        public ILogger CreateLogger(string categoryName) => Log.Sink;

        public void Dispose()
        {
        }
    }
}
