/*
 * Surveys the shipped levels, redraws the difficulty plot and reports to the console. Create
 * passes the tune option to Run, which loads the levels, tunes them on request and builds a survey
 * from them. The survey does its checking in its constructor, so what follows only reads results:
 * problems go to standard error, figures to standard output.
 */
using System.CommandLine;
using Brimvale.Gameplay;

namespace Brimvale.Tools;

/// <summary><c>./dev levels</c>: checks every level and plots the difficulty curve.</summary>
public static class LevelsTool
{
    private static readonly string TableFile = Path.Combine(Repository.Root, "content", LevelDesignData_DropBox.BuiltInFile);
    private static readonly string PlotFile = Path.Combine(Repository.Root, "docs", "pictures", "difficulty.svg");

    public static Command Create()
    {
        var tune = new Option<bool>("--tune") { Description = "First fit each row's number of types to the difficulty curve." };
        var command = new Command("levels", "Checks every level and plots the difficulty curve.") { tune };

        command.SetAction(arguments => Run(arguments.GetValue(tune)));
        return command;
    }

    private static int Run(bool tune)
    {
        var levels = LevelSurvey.ShippedLevels();
        if (tune)
            Print($"retuned: {LevelTuner.Tune(levels, TableFile)}");

        var survey = new LevelSurvey(levels);
        // The plot is written before the verdict, so a failing survey redraws it too.
        File.WriteAllText(PlotFile, DifficultyPlot.Draw(survey.Designed));

        foreach (var problem in survey.Problems)
            Console.Error.WriteLine(problem);

        Print($"levels: {levels.Count}");
        Print($"layouts: {levels.DistinctBy(level => level.Layout).Count()}");
        Print($"deals: {survey.Reports.Sum(report => report.Deals)}");
        Print($"unwinnable: {survey.Reports.Count(report => !report.IsWinnable)}");

        foreach (var (kind, mean) in survey.WinRates)
            Print($"wins.{kind.Name}: {mean:0.000}");

        foreach (var (kind, mean) in survey.RepeatingWinRates)
            Print($"wins.repeating.{kind.Name}: {mean:0.000}");

        return survey.Problems.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Taking a FormattableString leaves the formatting to the invariant culture, so a mean of 0.5
    /// prints as 0.500 in any locale.
    /// </summary>
    private static void Print(FormattableString line) => Console.WriteLine(FormattableString.Invariant(line));
}
