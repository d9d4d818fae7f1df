using Brimvale.Gameplay;

namespace Brimvale.Tools;

/// <summary>
/// The win rate that each level is tuned to: a wave starts easy and climbs to its hard level, and the waves grow.
/// </summary>
public static class DifficultyCurve
{
    private const int FirstHardLevel = 15;
    private const int WaveLength = 5;
    private const float LevelsToFullDifficulty = 150;
    private const float StartOfWave = 0.96f;

    /// <summary>How far towards full difficulty the repeating rows stand: halfway, so that their deals keep some slack.</summary>
    private const float RepeatingGrowth = 0.5f;

    // The win rates of the first waves and of those at full difficulty.
    private static readonly (float Early, float Late) TopOfWave = (0.82f, 0.6f);
    private static readonly (float Early, float Late) Hard = (0.55f, 0.38f);
    private static readonly (float Early, float Late) SuperHard = (0.35f, 0.22f);

    /// <summary>Rows that repeat stay short of full difficulty, since nobody can check all their deals.</summary>
    public static float TargetOf(Level level, bool repeats)
    {
        if (level.Number < FirstHardLevel || level.HasBoosterLesson)
            return 1;

        var growth = repeats ? RepeatingGrowth : Math.Min(level.Number / LevelsToFullDifficulty, 1);
        var climb = (level.Number - 1) % WaveLength / (WaveLength - 2f);

        return level.Row.Difficulty switch
        {
            LevelDifficulty.Super => Grown(SuperHard),
            LevelDifficulty.Hard => Grown(Hard),
            _ => float.Lerp(StartOfWave, Grown(TopOfWave), climb),
        };

        float Grown((float Early, float Late) rates) => float.Lerp(rates.Early, rates.Late, growth);
    }
}
