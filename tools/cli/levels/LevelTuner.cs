using System.Globalization;
using System.Text.RegularExpressions;
using Brimvale.Gameplay;

namespace Brimvale.Tools;

/// <summary>
/// Brings the table back onto its difficulty curve, which any change to a row or to the number of toys under a tag disturbs. It
/// changes only how many types a row uses, and leaves a row alone that is near enough and passes its checks.
/// </summary>
public static partial class LevelTuner
{
    private const float Tolerance = 0.06f;
    private const int FewestTypes = 3;
    private const int Games = 120;

    /// <summary>The bot plays other games here than in the check, so that the figures reported are not the ones fitted.</summary>
    private const int SeedOffset = 1_000_000;

    private const int WaveLength = 5;
    private const float LevelsToFullDifficulty = 150;

    /// <summary>Rewrites "repeatObject" in the table's file, which has one row to a line. Returns how many rows changed.</summary>
    public static int Tune(IReadOnlyList<Level> levels, string tableFile)
    {
        var lines = File.ReadAllLines(tableFile);
        var changed = 0;

        Parallel.ForEach(levels.Where(level => !level.IsTutorial).GroupBy(level => level.Row), laps =>
        {
            var (row, before) = (laps.Key, laps.Key.repeatObject);
            SetRepeat(row, BestRepeat([.. laps]));
            if (row.repeatObject == before)
                return;

            var line = Array.FindIndex(lines, text => text.Contains($"\"Level\": {row.Level},", StringComparison.Ordinal));
            lines[line] = RepeatValue().Replace(lines[line], row.repeatObject ?? "");
            Interlocked.Increment(ref changed);
        });

        File.WriteAllText(tableFile, string.Join('\n', lines) + '\n');
        return changed;
    }

    /// <summary>The win rate to aim for: each wave starts easy and climbs to its hard level, and the waves grow over time.</summary>
    private static float Target(Level level)
    {
        var growth = Math.Min(level.Number / LevelsToFullDifficulty, 1);
        var climb = (level.Number - 1) % WaveLength / (WaveLength - 2f);
        var kind = LevelClass.Of(level);

        return kind == LevelClass.Opening ? 1
            : kind == LevelClass.SuperHard ? float.Lerp(0.32f, 0.22f, growth)
            : kind == LevelClass.Hard ? float.Lerp(0.53f, 0.38f, growth)
            : float.Lerp(0.96f, float.Lerp(0.8f, 0.6f, growth), climb);
    }

    /// <summary>Tries ever more different numbers of types. A repeating row is judged by its mean over the laps.</summary>
    private static string? BestRepeat(List<Level> laps)
    {
        var (row, target) = (laps[0].Row, Target(laps[0]));
        var (trios, now) = (row.GetTotalPair(), laps[0].FirstTry().Sequence.dictionaryItemData.Count);
        var most = Math.Min(trios, laps[0].Designs.Count);
        var tolerance = LevelClass.Of(laps[0]) == LevelClass.Opening ? 0 : Tolerance;
        (string? Repeat, float Miss) best = (row.repeatObject, float.MaxValue);

        var counts = Enumerable.Range(FewestTypes, Math.Max(most - FewestTypes + 1, 0)).OrderBy(types => Math.Abs(types - now));
        foreach (var types in counts.TakeWhile(_ => best.Miss > tolerance))
        {
            SetRepeat(row, RepeatFor(trios, types));

            var winRate = laps.Average(lap =>
                new SightedBot(lap.Number + SeedOffset).WinRate(new Puzzle(lap.FirstTry().Boxes), Games / laps.Count));
            var miss = Math.Abs(winRate - target);

            if (miss < best.Miss && laps.All(lap => LevelCheck.Run(lap).Problems.Count == 0))
                best = (row.repeatObject, miss);
        }

        return best.Repeat;
    }

    /// <summary>Just under the exact quotient, since the game rounds the number of types down.</summary>
    private static string RepeatFor(int trios, int types) =>
        Math.Max(Math.Ceiling(trios * 100m / types - 1) / 100, 1).ToString("0.##", CultureInfo.InvariantCulture);

    private static void SetRepeat(LevelDesignObj_DropBox row, string? repeat)
    {
        row.repeatObject = repeat;
        row.CalculateAndCheckValid();
    }

    [GeneratedRegex("(?<=\"repeatObject\": \")[^\"]*")]
    private static partial Regex RepeatValue();
}
