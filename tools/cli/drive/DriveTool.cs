/*
 * Builds the commands that play a script against the game and that list what a script may say.
 * Create declares the arguments and, once invoked, folds their values into one PlayerOptions for
 * Drive. Drive plays the steps on a Player to the end, and what Attempt.Report returns becomes the
 * exit code.
 */
using System.CommandLine;
using Brimvale.Desktop;

namespace Brimvale.Tools;

/// <summary><c>./dev drive</c>: plays a script against the real game.</summary>
internal static class DriveTool
{
    public static Command Create()
    {
        var script = new Argument<string>("script") { Description = "The script's file, or - for standard input." };
        var window = new Option<bool>("--window") { Description = "Draw, under a virtual screen if there is no display." };
        var everyFrame = new Option<bool>("--every-frame") { Description = "Draw all frames, and not only those of a shot." };
        var size = WindowSize.SizeOption();
        var dataFolder = new Option<DirectoryInfo>("--data-dir") { Description = "The player's folder; a fresh one by default." };
        var server = HostOptions.ServerOption();
        var log = new Option<bool>("--log") { Description = "Print the game's log." };

        var command = new Command("drive", "Play a script against the game.")
        {
            script, window, everyFrame, size, dataFolder, server, log,
        };
        // The size counts only together with --window: without it Window stays null and the game
        // runs headless. --every-frame likewise does nothing on its own.
        command.SetAction(given => Drive(given.GetRequiredValue(script), new PlayerOptions
        {
            DataFolder = given.GetValue(dataFolder)?.FullName,
            Server = given.GetValue(server),
            Window = given.GetValue(window) ? given.GetValue(size) : null,

            // On a real display somebody is watching.
            DrawsEveryFrame = given.GetValue(window) && (given.GetValue(everyFrame) || !VirtualScreen.IsNeeded),
            PrintsLog = given.GetValue(log),
        }));
        return command;
    }

    public static Command CreateListing()
    {
        var command = new Command("commands", "List the commands of scripts.");
        command.SetAction(_ => Console.WriteLine(string.Join(Environment.NewLine, CommandTable.Help)));
        return command;
    }

    private static int Drive(string script, PlayerOptions options) => Attempt.Report(() =>
    {
        // A dash reads standard input to its end before the first step is played, so steps cannot
        // be fed one by one.
        var steps = script == "-" ? Script.Parse(Console.In.ReadToEnd(), "stdin") : Script.Load(script);
        // Disposal, which also follows a failed step, deletes the player's folder unless
        // --data-dir named one.
        using var player = new Player(options);
        player.PlayToEnd(steps, Console.Out);
    });
}
