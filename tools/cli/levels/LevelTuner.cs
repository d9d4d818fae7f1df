using System.Globalization;
using System.Text.RegularExpressions;
using Brimvale.Gameplay;

namespace Brimvale.Tools;

/// <summary>
/// Brings a row back onto the difficulty curve, which any change to it or to the number of toys under its tags disturbs. It
/// changes how many types the row uses and, if that is not enough, adds or takes a trio or two. A row that is near enough is
/// left alone.
/// </summary>
/// <param name="laps">The levels that are dealt from the row. A repeating row is judged by its mean over them.</param>
public sealed class LevelTuner(IReadOnlyList<Level> laps)
{
    private const float Tolerance = 0.07f;
    private const float FewestTypesShare = 0.4f;
    private const int Games = 100;
    private const int QuickGames = 15;
    private const float WorthACloserLook = 0.22f;

    /// <summary>The bot plays other games here than in the check, so that the figures reported are not the ones fitted.</summary>
    private const int SeedOffset = 1_000_000;

    private static readonly int[] ExtraTrios = [0, -1, 1, -2, 2];

    private readonly LevelDesignObj_DropBox row = laps[0].Row;
    private readonly float target = DifficultyCurve.TargetOf(laps[0], repeats: laps.Count > 1);

    /// <summary>
    /// Tunes the levels' rows and rewrites them in the table's file, which has one to a line. Returns how many changed.
    /// </summary>
    public static int Tune(IReadOnlyList<Level> levels, string tableFile)
    {
        var lines = File.ReadAllLines(tableFile);
        var changed = levels.Where(level => !level.IsTutorial).GroupBy(level => level.Row).AsParallel()
            .Where(laps => new LevelTuner([.. laps]).Tune())
            .Select(laps => laps.Key)
            .ToList();

        foreach (var row in changed)
        {
            var index = Array.FindIndex(lines, line => line.Contains($"\"Level\": {row.Level},", StringComparison.Ordinal));
            lines[index] = WithMember(lines[index], nameof(row.totalPair), row.totalPair);
            lines[index] = WithMember(lines[index], nameof(row.repeatObject), row.repeatObject);
        }

        File.WriteAllText(tableFile, string.Join('\n', lines) + '\n');
        return changed.Count;
    }

    private static string WithMember(string line, string name, string? value) =>
        Regex.Replace(line, $"(?<=\"{name}\": \")[^\"]*", value ?? "");

    /// <summary>
    /// Of the settings that are near enough it takes that with the fewest types, whose other deals are the safest.
    /// </summary>
    private bool Tune()
    {
        var before = new Setting(row.GetTotalPair(), row.repeatObject);
        var (best, bestMiss) = (before, Passes(before) ? Miss(before, Games) : float.MaxValue);
        var settings = ExtraTrios.SelectMany(extra => Settings(before.Trios + extra));

        foreach (var setting in settings.TakeWhile(_ => bestMiss > Tolerance))
        {
            var isPromising = bestMiss > WorthACloserLook || Miss(setting, QuickGames) < WorthACloserLook;
            if (isPromising && Miss(setting, Games) is var miss && miss < bestMiss && Passes(setting))
                (best, bestMiss) = (setting, miss);
        }

        Apply(best);
        return best != before;
    }

    private IEnumerable<Setting> Settings(int trios)
    {
        var most = Math.Min(trios, laps[0].Designs.Count);
        for (var types = Math.Max((int)(most * FewestTypesShare), 1); types <= most; types++)
        {
            // Just under the exact quotient, since the game rounds the number of types down.
            var repeat = Math.Max(Math.Ceiling(trios * 100m / types - 1) / 100, 1);
            yield return new Setting(trios, repeat.ToString("0.##", CultureInfo.InvariantCulture));
        }
    }

    private float Miss(Setting setting, int games)
    {
        Apply(setting);
        return Math.Abs(laps.Average(WinRate) - target);

        float WinRate(Level lap) =>
            new SightedBot(lap.Number + SeedOffset).WinRate(new(lap.FirstTry().Boxes), games / laps.Count);
    }

    private bool Passes(Setting setting)
    {
        Apply(setting);
        return laps.All(LevelCheck.Passes);
    }

    private void Apply(Setting setting)
    {
        (row.totalPair, row.repeatObject) = (setting.Trios.ToString(CultureInfo.InvariantCulture), setting.Repeat);
        row.CalculateAndCheckValid();
    }

    private sealed record Setting(int Trios, string? Repeat);
}
