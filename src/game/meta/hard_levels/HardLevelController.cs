using System.Text.Json.Nodes;

namespace Brimvale.Meta;

/// <summary>
/// Tells hard and super-hard levels by their numbers, and paints the buttons that start them. What a level pays comes
/// from its design row, not from here.
/// </summary>
public sealed partial class HardLevelController : Component
{
    private static readonly HardLevelLabelData DefaultLevelLabel = new() { HardLevel = 7, SuperHardLevel = 500000 };
    private static readonly List<HardLevelLabelData> labelsOfLaunch = [];
    private static readonly List<HardLevelRewardData> rewardsOfLaunch = [];
    private static int listsLaunch;

    /// <summary>What the stars of the last win were multiplied by.</summary>
    public static int WinHardLevelReward { get; set; } = 1;

    /// <summary>The tags that each fetch of remote settings has appended this launch, in order. They are never cleared.</summary>
    private static List<HardLevelLabelData> Labels => ThisLaunch(labelsOfLaunch);

    private static List<HardLevelRewardData> Rewards => ThisLaunch(rewardsOfLaunch);

    public static void InitLevelLabelDataList(JsonObject labels) => Append(Labels, labels);

    public static void InitHardRewardDataList(JsonObject rewards) => Append(Rewards, rewards);

    /// <summary>The tag of the level that is to be played next.</summary>
    public static LevelDifficulty GetLevelDifficulty() => DifficultyOf(GameData.GetCurrentLevel() + 1);

    public static LevelDifficulty GetPrevLevelDifficulty() => DifficultyOf(GameData.GetCurrentLevel());

    /// <summary>The tag of a level, counted from 1.</summary>
    public static LevelDifficulty DifficultyOf(int level) => DifficultyOf(level, Labels);

    /// <summary>The tag of a level, counted from 1, by tags read with <see cref="LabelsOf"/>.</summary>
    public static LevelDifficulty DifficultyOf(int level, List<HardLevelLabelData> labels)
    {
        var label = labels.Count == 0
            ? DefaultLevelLabel
            : labels.FindLast(entry => entry.FromLevel <= level);

        if (label is null)
            return LevelDifficulty.Normal;

        return Divides(label.SuperHardLevel) ? LevelDifficulty.Super
            : Divides(label.HardLevel) ? LevelDifficulty.Hard
            : LevelDifficulty.Normal;

        bool Divides(int divisor) => divisor != 0 && level % divisor == 0;
    }

    /// <summary>The tags that a fetch of remote settings would append, kept apart from this launch's.</summary>
    public static List<HardLevelLabelData> LabelsOf(JsonObject labels)
    {
        List<HardLevelLabelData> list = [];
        Append(list, labels);
        return list;
    }

    /// <summary>What an earlier launch of the engine in this process appended, as a test's, is not this one's.</summary>
    private static List<T> ThisLaunch<T>(List<T> list)
    {
        if (listsLaunch != Runtime.Launch)
        {
            listsLaunch = Runtime.Launch;
            labelsOfLaunch.Clear();
            rewardsOfLaunch.Clear();
        }

        return list;
    }

    private static void Append<T>(List<T> list, JsonObject entries) where T : HardLevelData, new()
    {
        foreach (var (key, json) in entries)
        {
            var entry = new T();
            if (!entry.InitDataFromJson(key, json))
                continue;

            entry.ToLogString();
            list.Add(entry);
        }
    }
}
