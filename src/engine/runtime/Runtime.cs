namespace Brimvale.Engine;

/// <summary>The frame loop, as the host drives it: a window, the script driver or a test.</summary>
public static class Runtime
{
    /// <summary>Raised for an exception that escaped a component, routine, tween or callback, after it was logged.</summary>
    public static event Action<Exception>? Faulted;

    /// <summary>
    /// Goes up with each <see cref="Reset"/>, so that static state can tell that it belongs to an earlier launch.
    /// </summary>
    public static int Launch { get; private set; }

    /// <summary>
    /// While something else covers the game, scaled time stands still and the pointer does not reach the world.
    /// </summary>
    public static bool IsCovered { get; set; }

    /// <summary>Runs one frame. Drawing is a separate step: see <see cref="Drawing.Build"/>.</summary>
    public static void Step(float seconds)
    {
        Time.Advance(seconds);
        MainThread.Drain();
        Scenes.RunLoads();

        Input.BeginFrame();
        WorldPointer.Run();
        UiPointer.Run();

        ComponentLoop.RunStarts();
        while (Time.TakeFixedStep())
            ComponentLoop.FixedUpdates.Run();

        ComponentLoop.Updates.Run();
        RoutineRunner.Run(atEndOfFrame: false);
        TweenRunner.Run();

        ComponentLoop.RunStarts();
        ComponentLoop.LateUpdates.Run();

        RoutineRunner.Run(atEndOfFrame: true);
        Reaper.Run();
        Prefs.Commit();
    }

    public static void SetFocus(bool hasFocus) => Announce(Hook.AppFocus, hasFocus);

    public static void SetPaused(bool isPaused) => Announce(Hook.AppPause, isPaused);

    public static void Quit() => Announce(Hook.AppQuit);

    /// <summary>Destroys every node and returns the engine to its state at launch.</summary>
    public static void Reset()
    {
        Scenes.Reset();
        Reaper.Reset();
        TweenRunner.Reset();
        MainThread.Reset();
        Input.Reset();
        UiPointer.Reset();
        Time.Reset();
        IsCovered = false;
        Launch++;
    }

    /// <summary>Runs a callback so that an exception in it is reported and harms nothing else.</summary>
    public static void Guard(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception exception)
        {
            ReportFault(exception, "a callback");
        }
    }

    public static void ReportFault(Exception exception, object source)
    {
        Log.Fault(exception, $"Unhandled exception in {source}");
        Faulted?.Invoke(exception);
    }

    private static void Announce(Hook hook, bool flag = false)
    {
        ComponentLoop.Broadcast(hook, flag);

        // No frame may ever follow a pause or a quit.
        Prefs.Commit();
    }
}
