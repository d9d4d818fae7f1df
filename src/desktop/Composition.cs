using Microsoft.Extensions.Logging;

namespace Brimvale.Desktop;

/// <summary>
/// One launch of the game, put together: the player's folder, the log, the outside services and the game itself. The window and
/// the script driver both run the game through this, so that they run the same thing.
/// </summary>
public sealed partial class Composition : IDisposable
{
    private readonly Stack<IDisposable> owned = [];
    private Action entry = GameEntry.Start;

    /// <exception cref="IOException">The player's folder cannot be used, or another game is using it.</exception>
    public Composition(HostOptions options)
    {
        Device.DataFolder = Directory.CreateDirectory(options.DataFolder).FullName;
        Log.Sink = new LogFile(Device.DataFolder, options.PrintsLog);
        Log.IsForcedOn = options.KeepsLogOn;
        AppDomain.CurrentDomain.UnhandledException += (_, crash) => LogUnhandled(crash.ExceptionObject as Exception);
        TaskScheduler.UnobservedTaskException += (_, failure) => LogUnhandled(failure.Exception);

        Prefs.Open(Device.DataFolder);
        ProvideServices(options);
    }

    public bool IsStarted { get; private set; }

    /// <summary>Whether the window is minimised. The game hears only of changes, so a launch is never a resume.</summary>
    public bool IsPaused
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            Runtime.SetPaused(value);
        }
    }

    /// <summary>Makes the launch begin somewhere other than in the game, with the built-in backend in development mode.</summary>
    public void UseDevelopmentTools(Action start)
    {
        entry = start;
        builtInBackend?.IsDevelopment = true;
    }

    public void Start()
    {
        IsStarted = true;
        _ = builtInBackend?.StartAsync();
        entry();
    }

    /// <summary>Tells the game that its window is closing: a pause, then the quit.</summary>
    public void Quit()
    {
        IsPaused = true;
        Runtime.Quit();
    }

    public void Dispose()
    {
        Prefs.Close();
        while (owned.TryPop(out var service))
            service.Dispose();
    }

    private static void LogUnhandled(Exception? exception) => Log.Sink.LogCritical(exception, "Unhandled exception");

    /// <summary>Hands a service to the game, and disposes of it when the launch ends.</summary>
    private void Provide<T>(T service) where T : class
    {
        PlatformServices.Provide(service);
        if (service is IDisposable disposable)
            owned.Push(disposable);
    }
}
