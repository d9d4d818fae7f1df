using System.CommandLine;
using Brimvale.Desktop;

const string Usage = "Usage: Brimvale [--data-dir DIR] [--server URL] [--log] [--help]";

var dataFolder = new Option<DirectoryInfo>("--data-dir") { Description = "The folder for the player's data.", HelpName = "DIR" };
var server = HostOptions.ServerOption();
var log = new Option<bool>("--log") { Description = "Keep the game's log on, and print it." };

var command = new RootCommand("Brimvale, a puzzle game of toys in threes.") { dataFolder, server, log };
command.SetAction(given => Play(
    new HostOptions(given.GetValue(dataFolder)?.FullName ?? HostOptions.DefaultDataFolder, given.GetValue(server))
    {
        OpensLinks = true,
        KeepsLogOn = given.GetValue(log),
        PrintsLog = given.GetValue(log),
    }));

var parsed = command.Parse(args);
if (parsed.Errors is [var mistake, ..])
{
    Console.Error.WriteLine($"{mistake.Message}{Environment.NewLine}{Usage}");
    return 2;
}

// Without the parser's own handler a crash reaches the log file.
return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });

static int Play(HostOptions options)
{
    // Only the team and leaderboard screens draw these; they are uploaded when first drawn, and not held by every launch.
    string[] seldomDrawn = ["social", "flags"];

    // The splash's painting, sign and bar are drawn from these, and its first frame would otherwise unpack them itself.
    string[] drawnFirst = ["scenery", "icons", "chrome"];
    var atlases = new AtlasLoader(
        [.. drawnFirst.SelectMany(Sprites.PagesOf)], Sprites.Textures.Except(seldomDrawn.SelectMany(Sprites.PagesOf)));
    Models.Preload();

    // The player's folder is opened while the window opens, which takes as long again. The window stays hidden until the
    // folder is known to be ours, so that a second copy shows nothing, and says why it leaves even where no window can open.
    var composing = Task.Run(() => new Composition(options));
    using var window = new GameWindow(beforeShowing: () => AwaitComposition(composing));
    using var game = composing.Result;

#if ENABLE_CHEAT
    game.UseDevelopmentTools(Brimvale.DevTools.Launcher.Start);
#endif

    using var sound = new SoundDevice();
    Device.Clipboard = new SystemClipboard();

    new WindowLoop(window, game, SoundDevice.Mixer, atlases).Run();
    return 0;
}

// A folder that cannot be used ends the launch here, as the window library's own failures do.
static void AwaitComposition(Task<Composition> composing)
{
    try
    {
        composing.GetAwaiter().GetResult();
    }
    catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine(exception.Message);
        Environment.Exit(1);
    }
}
