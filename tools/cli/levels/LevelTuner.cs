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
    private const float FewestTypesShare = 0.4f;
    private const int Games = 100;
    private const int QuickGames = 15;
    private const float WorthACloserLook = 0.22f;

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

    /// <summary>
    /// The win rate to aim for: each wave starts easy and climbs to its hard level, and the waves grow over time. Rows that repeat stay
    /// at the gentle end, since nobody can check all their deals.
    /// </summary>
    private static float Target(Level level, bool repeats)
    {
        var growth = repeats ? 0 : Math.Min(level.Number / LevelsToFullDifficulty, 1);
        var climb = (level.Number - 1) % WaveLength / (WaveLength - 2f);
        var kind = LevelClass.Of(level);

        return kind == LevelClass.Opening || level.HasBoosterLesson ? 1
            : kind == LevelClass.SuperHard ? float.Lerp(0.35f, 0.2f, growth)
            : kind == LevelClass.Hard ? float.Lerp(0.55f, 0.36f, growth)
            : float.Lerp(0.96f, float.Lerp(0.82f, 0.6f, growth), climb);
    }

    /// <summary>
    /// Prefers the fewest types that meet the target, which leaves the row's other deals most room to be winnable. A repeating row is
    /// judged by its mean over the laps.
    /// </summary>
    private static string? BestRepeat(List<Level> laps)
    {
        var (row, target) = (laps[0].Row, Target(laps[0], repeats: laps.Count > 1));
        var (trios, before) = (row.GetTotalPair(), row.repeatObject);
        var most = Math.Min(trios, laps[0].Designs.Count);

        if (Math.Abs(WinRate(before, Games) - target) <= Tolerance && Passes(before))
            return before;

        var rated = new List<(string Repeat, float Miss)>();
        for (var types = (int)(most * FewestTypesShare); types <= most; types++)
        {
            var repeat = RepeatFor(trios, types);
            var rough = WinRate(repeat, QuickGames) - target;
            rated.Add((repeat, Math.Abs(Math.Abs(rough) < WorthACloserLook ? WinRate(repeat, Games) - target : rough)));
        }

        return rated.OrderBy(each => Math.Max(each.Miss, Tolerance)).Select(each => each.Repeat).FirstOrDefault(Passes, before);

        float WinRate(string? repeat, int games)
        {
            SetRepeat(row, repeat);
            return laps.Average(lap => new SightedBot(lap.Number + SeedOffset).WinRate(new(lap.FirstTry().Boxes), games / laps.Count));
        }

        bool Passes(string? repeat)
        {
            SetRepeat(row, repeat);
            return laps.All(LevelCheck.Passes);
        }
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
