/*
 * Starts the tools. Two verbs are matched by hand, each with its exact number of arguments, before
 * anything else reaches the command parser, whose result becomes the exit code.
 */
using System.CommandLine;
using Brimvale.Tools;

if (args is [LaunchHost.Verb, var options])
{
    LaunchHost.Run(options);
    return 0;
}

if (args is [BareWindow.Verb, var across, var down])
{
    BareWindow.Run(new WindowSize(int.Parse(across), int.Parse(down)));
    return 0;
}

var tools = new RootCommand("Brimvale's development tools; run them through ./dev.")
{
    DriveTool.Create(),
    DriveTool.CreateListing(),
    GalleryTool.Create(),
    LevelsTool.Create(),
    BenchTool.Create(),
};

return tools.Parse(args).Invoke();
