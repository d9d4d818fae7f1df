using System.Collections.Concurrent;
using System.Diagnostics;
using Brimvale.Desktop;
using Microsoft.Extensions.Logging;

namespace Brimvale.Tools;

/// <summary>One launch of the real game under a script's control. Commands do their work through this.</summary>
public sealed partial class Driver
{
    public const float FrameTime = 1 / 60f;

    /// <summary>Chance is the same in every run unless a script chooses otherwise.</summary>
    private const int DefaultSeed = 1;

    private static readonly TimeSpan BackgroundTimeout = TimeSpan.FromSeconds(60);

    private readonly PlayerOptions options;
    private readonly ConcurrentQueue<string> log = [];
    private readonly ConcurrentQueue<string> errors = [];
    private Exception? fault;

    public Driver(PlayerOptions options)
    {
        this.options = options;
        Time.Clock = Clock = new ScriptClock(options.DataFolder!);
        SharedRandom.Seed(DefaultSeed);
        LaunchRandom.Seed(DefaultSeed);
        Log.Written += (level, line) =>
        {
            log.Enqueue(line);
            if (level >= LogLevel.Error)
                errors.Enqueue(line);
        };
        Runtime.Faulted += exception => fault ??= exception;

        if (options.Window is not null)
            Sprites.Preload();

        Game = new Composition(
            new HostOptions(options.DataFolder!, options.Server) { KeepsLogOn = true, PrintsLog = options.PrintsLog });

        // A script that is not about adverts should not have to sit through them.
        ((SimulatedAdverts)PlatformServices.Get<IAdvertService>()).UsualOutcome = AdvertOutcome.Watch;
        Window = options.Window is { } size ? new GameWindow((size.Width, size.Height)) : null;
    }

    /// <summary>Raised after each frame with the real time that the game's logic took.</summary>
    public event Action<TimeSpan>? Stepped;

    public Composition Game { get; }

    /// <summary>Null in a headless run.</summary>
    public GameWindow? Window { get; }

    public ScriptClock Clock { get; }

    /// <summary>The log of this launch so far, or since it was last forgotten.</summary>
    public IEnumerable<string> LogLines => log;

    /// <summary>The errors logged in this launch, the built-in backend's included, each whole.</summary>
    public IEnumerable<string> Errors => errors;

    /// <summary>The shared server that the game uses, or null for the built-in backend.</summary>
    public Uri? Server => options.Server;

    /// <summary>The player's folder, which also holds the built-in backend's data.</summary>
    public string DataFolder => options.DataFolder!;

    public bool IsEnded { get; private set; }

    /// <summary>
    /// The real time that the frames have taken so far, waits for background work included: what a headless run costs, apart from
    /// the script's own work between frames and from drawing.
    /// </summary>
    public TimeSpan TimeInFrames { get; private set; }

    /// <summary>
    /// Lets go of the lines logged so far: a long session that measures the game's memory keeps them out of its figures.
    /// </summary>
    public void ForgetLog() => log.Clear();

    /// <summary>Plays one line of script.</summary>
    public void Run(string line)
    {
        CommandTable.Bind(line)(this);
        ThrowIfFaulted();
    }

    /// <summary>Runs one frame, once all background work has ended. While minimised only the clock moves.</summary>
    public void Step()
    {
        var began = Stopwatch.GetTimestamp();
        AwaitBackgroundWork();
        Clock.Step(TimeSpan.FromSeconds(FrameTime));
        if (Game.IsPaused)
            return;

        var logicBegan = Stopwatch.GetTimestamp();
        Runtime.Step(FrameTime);
        var ended = Stopwatch.GetTimestamp();
        TimeInFrames += Stopwatch.GetElapsedTime(began, ended);
        Stepped?.Invoke(Stopwatch.GetElapsedTime(logicBegan, ended));
        ThrowIfFaulted();

        if (options.DrawsEveryFrame)
            Draw();
    }

    public void Wait(float seconds)
    {
        for (var frames = (int)MathF.Round(seconds / FrameTime); frames > 0; frames--)
            Step();
    }

    /// <summary>Runs frames until a condition holds; false if the time ran out first.</summary>
    public bool WaitUntil(Func<bool> condition, float seconds)
    {
        for (var frames = (int)MathF.Round(seconds / FrameTime); !condition(); frames--)
        {
            if (frames <= 0)
                return false;

            Step();
        }

        return true;
    }

    /// <summary>Saves a picture of this moment. A headless run only builds the frame.</summary>
    public void Shot(string file)
    {
        Draw();
        if (Window is null)
            return;

        var path = Path.GetFullPath(Path.Combine(options.PictureFolder, Path.HasExtension(file) ? file : $"{file}.png"));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Window.SavePicture(path);
    }

    /// <summary>Ends the launch as closing the window does.</summary>
    public void Close()
    {
        Game.Quit();
        AwaitBackgroundWork();
        End();
        Game.Dispose();
    }

    /// <summary>Ends the launch between two frames, without a word to the game.</summary>
    public void End()
    {
        Prefs.Commit();
        Prefs.Flush();
        Clock.Save();
        IsEnded = true;
    }

    private static void AwaitBackgroundWork()
    {
        if (MainThread.Pending > 0 && !SpinWait.SpinUntil(() => MainThread.Pending == 0, BackgroundTimeout))
            throw new StepException($"background work is still running after {BackgroundTimeout.TotalSeconds} s");
    }

    private void Draw()
    {
        Window?.Poll();
        if (Window is null)
            Drawing.Build(new DrawList());
        else
            Window.Draw();
    }

    private void ThrowIfFaulted()
    {
        if (fault is not null)
            throw new StepException($"the game threw {fault}");
    }
}
