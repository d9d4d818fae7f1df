using Brimvale.Gameplay;

namespace Brimvale.Tools;

/// <summary>Every check of every shipped level.</summary>
public sealed class LevelSurvey
{
    /// <summary>The last segment repeats for ever with new deals; so many of its laps are sampled.</summary>
    private const int Laps = 3;

    public LevelSurvey(IReadOnlyList<Level> levels)
    {
        Reports = [.. levels.AsParallel().Select(LevelCheck.Run).OrderBy(report => report.Level.Number)];
        Designed = [.. Reports.TakeWhile(report => !report.Level.Row.OpensSegment)];
        WinRates = MeansByClass(Designed);
        RepeatingWinRates = MeansByClass(Reports.Skip(Designed.Count));

        Problems =
        [
            .. DesignRules.Check(levels).Select(broken => $"level {broken.Level.Number}: {broken.Problem}"),
            .. Reports.SelectMany(report => report.Problems.Select(problem => $"level {report.Level.Number} {problem}")),
            .. OffTheCurve(WinRates).Select(kind => $"the {kind.Name} levels are off the difficulty curve"),
            .. OffTheCurve(RepeatingWinRates).Select(kind => $"the repeating {kind.Name} levels are off the difficulty curve"),
        ];
    }

    public IReadOnlyList<LevelReport> Reports { get; }

    /// <summary>The levels before the repeating segments.</summary>
    public IReadOnlyList<LevelReport> Designed { get; }

    /// <summary>The bot's mean win rate on the designed levels of each class.</summary>
    public IReadOnlyDictionary<LevelClass, float> WinRates { get; }

    /// <summary>The same over the sampled laps of the repeating segments.</summary>
    public IReadOnlyDictionary<LevelClass, float> RepeatingWinRates { get; }

    public IReadOnlyList<string> Problems { get; }

    private static Dictionary<LevelClass, float> MeansByClass(IEnumerable<LevelReport> reports) =>
        reports.GroupBy(report => LevelClass.Of(report.Level))
            .ToDictionary(group => group.Key, group => group.Average(report => report.WinRate));

    private static IEnumerable<LevelClass> OffTheCurve(IReadOnlyDictionary<LevelClass, float> means) =>
        means.Where(mean => mean.Value < mean.Key.Lowest || mean.Value > mean.Key.Highest).Select(mean => mean.Key);

    /// <summary>
    /// From the tutorial to the end of the sampled laps. A row that the game would replace with its default is an error.
    /// </summary>
    public static List<Level> ShippedLevels()
    {
        var (table, settings) = (LevelDesignData_DropBox.LoadBuiltIn(), new ShippedSettings());
        var lastSegment = table.Items[Math.Max(table.Items.FindLastIndex(row => row.OpensSegment), 1)..];
        var count = lastSegment[0].Level - 1 + lastSegment.Count * Laps;

        return [.. Enumerable.Range(1, count).Select(number => new Level(number, RowOf(number), settings))];

        LevelDesignObj_DropBox RowOf(int number) =>
            number == 1 ? table.Items[0]
            : table.FindRow(number) is { } row && row.CalculateAndCheckValid() ? row
            : throw new ContentException(LevelDesignData_DropBox.BuiltInFile, $"the row of level {number} is not valid");
    }
}
