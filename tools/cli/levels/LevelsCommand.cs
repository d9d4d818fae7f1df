/*
 * Validates the table's rows, retunes them if asked, checks the levels dealt from them, prints the
 * figures and redraws the plot. Run uses one list of levels throughout: tuning changes their rows
 * in place, so it has to come before the reports. Problems go to standard error and make the exit
 * code 1. Both file paths are relative, so the working directory must be the one that holds
 * content and docs.
 */
using System.CommandLine;
using Brimvale.Gameplay;

namespace Brimvale.Tools;

/// <summary><c>./dev levels</c>: checks every level and plots the difficulty curve.</summary>
public static class LevelsCommand
{
    /// <summary>The last segment repeats for ever with new deals; so many of its laps are sampled.</summary>
    private const int Laps = 3;

    private const string TableFile = $"content/{LevelDesignData_DropBox.BuiltInFile}";
    private const string PlotFile = "docs/pictures/difficulty.svg";

    public static Command Create()
    {
        var tune = new Option<bool>("--tune") { Description = "First adjust each row's number of types to the difficulty curve." };
        var command = new Command("levels", "Checks every level and plots the difficulty curve.") { tune };

        command.SetAction(arguments => Run(arguments.GetValue(tune)));
        return command;
    }

    private static int Run(bool tune)
    {
        var table = LevelDesignData_DropBox.LoadBuiltIn();
        // The first item is left out here; LevelsToCheck falls back on it for numbers that have no
        // row. An invalid row ends the run before anything is tuned or written.
        if (table.Items.Skip(1).Where(row => !row.CalculateAndCheckValid()).ToList() is { Count: > 0 } invalid)
            return Report(invalid.Select(row => $"level {row.Level}: its layout, totalPair or repeatObject is not valid"));

        var levels = LevelsToCheck(table);
        if (tune)
            Console.WriteLine($"retuned: {LevelTuner.Tune(levels, TableFile)}");

        // A parallel query promises no order, and TakeWhile below needs the levels ascending to
        // cut them at the first row that opens a segment.
        var reports = levels.AsParallel().Select(LevelCheck.Run).OrderBy(report => report.Level.Number).ToList();
        var designed = reports.TakeWhile(report => !report.Level.Row.OpensSegment).ToList();
        // These means include the sampled laps, which the plot leaves out, so its legend can show
        // others.
        var classes = reports.GroupBy(report => LevelClass.Of(report.Level))
            .Select(group => (Class: group.Key, Mean: group.Average(report => report.WinRate)))
            .ToList();

        Console.WriteLine($"levels: {reports.Count}");
        Console.WriteLine($"layouts: {levels.DistinctBy(level => level.Layout).Count()}");
        Console.WriteLine($"deals: {reports.Sum(report => report.Deals)}");
        Console.WriteLine($"unwinnable: {reports.Count(report => !report.IsWinnable)}");
        classes.ForEach(each => Console.WriteLine(FormattableString.Invariant($"wins.{each.Class.Name}: {each.Mean:0.000}")));

        Directory.CreateDirectory(Path.GetDirectoryName(PlotFile)!);
        File.WriteAllText(PlotFile, DifficultyPlot.Draw(designed));

        return Report(
        [
            .. DesignRules.Check(levels).Select(broken => $"level {broken.Level.Number}: {broken.Problem}"),
            .. reports.SelectMany(report => report.Problems.Select(problem => $"level {report.Level.Number} {problem}")),
            .. classes.Where(each => each.Mean < each.Class.Lowest || each.Mean > each.Class.Highest)
                .Select(each => $"the {each.Class.Name} levels are off the curve: see docs/levels.md on --tune"),
        ]);
    }

    private static List<Level> LevelsToCheck(LevelDesignData_DropBox table)
    {
        var settings = new ShippedSettings();
        // With no row that opens a segment, all rows after the first item count as the last one. A
        // segment of 20 rows from level 101 gives 100 + 20 * 3 = 160 levels to check.
        var lastSegment = table.Items[Math.Max(table.Items.FindLastIndex(row => row.OpensSegment), 1)..];
        var count = lastSegment[0].Level - 1 + lastSegment.Count * Laps;

        return [.. Enumerable.Range(1, count).Select(number => new Level(number, table.FindRow(number) ?? table.Items[0], settings))];
    }

    /// <summary>Prints the problems, and gives the exit code.</summary>
    private static int Report(IEnumerable<string> problems)
    {
        var lines = problems.ToList();
        lines.ForEach(Console.Error.WriteLine);
        return lines.Count == 0 ? 0 : 1;
    }
}
