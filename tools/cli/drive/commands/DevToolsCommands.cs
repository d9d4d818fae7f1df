using Brimvale.DevTools;

namespace Brimvale.Tools;

/// <summary>Running what a cheat build runs. Without the first of these commands a launch is a player's.</summary>
public static class DevToolsCommands
{
    [Command("start-devtools", "launch as a cheat build does, into its menu of the game and the tools")]
    public static void Start(Driver driver)
    {
        driver.Game.UseDevelopmentTools(Launcher.Start);
        LifeCommands.Start(driver);
    }

    [Command("enter", "tap a field, replace its text and press enter")]
    public static void Enter(Driver driver, string field, string text)
    {
        ScreenCommands.Tap(driver, field);
        InputCommands.PressKey(driver, Key.SelectAll);
        InputCommands.Type(driver, text);
        InputCommands.PressKey(driver, Key.Enter);
    }
}
