/*
 * Plays the chosen scripts and gallery pages in parallel, each in a player of its own, and turns
 * the outcome into an exit code. Scripts and pages are both reduced to a name and a function that
 * yields steps; a page becomes a script whose only line is its command name. The filter then works
 * on the names alone. Failures are summed across the workers, and the pictures are counted
 * afterwards from the files in the folder.
 */
using System.CommandLine;

namespace Brimvale.Tools;

/// <summary><c>./dev gallery</c>: plays every script of tools/gallery and every gallery page, each as a new player.</summary>
internal static class GalleryTool
{
    public static Command Create()
    {
        var folder = new Argument<DirectoryInfo>("dir") { Description = "Where the pictures go." };
        var filter = new Argument<string>("filter")
        {
            Description = "Only the scripts and pages whose names contain this.",
            DefaultValueFactory = _ => "",
        };
        var size = WindowSize.SizeOption();

        var command = new Command("gallery", "Write a picture of every screen, model and sprite.") { folder, filter, size };
        command.SetAction(given => Run(
            given.GetRequiredValue(filter),
            new PlayerOptions { Window = given.GetValue(size), PictureFolder = given.GetRequiredValue(folder).FullName }));
        return command;
    }

    private static int Run(string filter, PlayerOptions options)
    {
        // Loading is put off in a delegate, so a script is read on its worker inside
        // Attempt.Report and not while the list is built.
        var scripts = Repository.Files("tools/gallery", "*.script")
            .Select(file => (Name: Path.GetFileName(file), Read: new Func<List<Step>>(() => Script.Load(file))));
        var pages = CommandTable.Marked<GalleryPageAttribute>()
            .Select(page => (page.Name, Read: new Func<List<Step>>(() => Script.Parse(page.Name, "gallery"))));
        var chosen = scripts.Concat(pages)
            .Where(entry => entry.Name.Contains(filter, StringComparison.OrdinalIgnoreCase))
            .ToList();

        // Taken before anything plays, so that pictures left in the folder by an earlier run are
        // not counted.
        var began = DateTime.UtcNow;
        var failed = 0;
        var folder = Directory.CreateDirectory(options.PictureFolder);
        // On a single core 1 / 2 gives 0, which ParallelOptions rejects, hence the floor of 1.
        var halfTheCores = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(Environment.ProcessorCount / 2, 1) };

        Parallel.ForEach(chosen, halfTheCores, entry =>
        {
            using var player = new Player(options);
            Interlocked.Add(ref failed, Attempt.Report(() => player.PlayToEnd(entry.Read(), TextWriter.Null)));
        });

        var pictures = folder.EnumerateFiles("*.png", SearchOption.AllDirectories).Count(file => file.LastWriteTimeUtc >= began);
        Console.WriteLine($"pictures: {pictures}");
        Console.WriteLine($"failed: {failed}");
        // A filter that matches nothing also gives 1, so a mistyped name does not pass as success.
        return failed == 0 && chosen.Count > 0 ? 0 : 1;
    }
}
