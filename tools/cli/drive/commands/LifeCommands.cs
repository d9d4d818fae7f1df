/*
 * Controls the game's launch and end, its window focus, its network and its random numbers. Most
 * commands set one switch on the driver, the game or the device, and Start and Restore also run a
 * step so that the game acts on the change. Start must come before anything that needs a running
 * game, and it refuses a second launch.
 */
namespace Brimvale.Tools;

/// <summary>Starting and ending the game, and the world around it.</summary>
public static class LifeCommands
{
    [Command("start", "launch the game")]
    public static void Start(Driver driver)
    {
        if (driver.Game.IsStarted)
            throw new StepException("the game is running already");

        driver.Game.Start();
        driver.Step();
    }

    [Command("close", "close the window; later lines are the next launch")]
    public static void Close(Driver driver) => driver.Close();

    [Command("kill", "end the process at once; later lines are the next launch")]
    public static void Kill(Driver driver) => driver.End();

    [Command("minimise", "minimise the window: the game pauses and only the clock runs")]
    public static void Minimise(Driver driver)
    {
        // Losing focus and pausing are set together, and Restore has to undo both.
        Runtime.SetFocus(false);
        driver.Game.IsPaused = true;
    }

    [Command("restore", "restore the window")]
    public static void Restore(Driver driver)
    {
        Runtime.SetFocus(true);
        // The pause is lifted before the step, so that the step already runs the resumed game.
        driver.Game.IsPaused = false;
        driver.Step();
    }

    [Command("offline", "cut the network, for later launches of this script too")]
    public static void Offline(Driver driver) => Device.IsOnline = false;

    [Command("online", "bring the network back")]
    public static void Online(Driver driver) => Device.IsOnline = true;

    [Command("seed", "restart the game's random numbers from a seed (a launch begins with 1)")]
    public static void Seed(Driver driver, long seed)
    {
        // Both generators get the same seed, so a script repeats only if neither is left out.
        SharedRandom.Seed(seed);
        LaunchRandom.Seed(seed);
    }

    [Command("shot", "save a PNG (with --window)")]
    public static void Shot(Driver driver, string file) => driver.Shot(file);
}
