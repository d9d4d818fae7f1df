using System.Globalization;

namespace Brimvale.Data;

/// <summary>
/// All of the player's progress on this device, read from and written straight to the preferences. The keys and defaults
/// in these files are the save format. Levels are indexes from 0; screens show the index plus one.
/// </summary>
public static partial class GameData
{
    public const string KEY_CACHE_CATEGORY = "CachedCategory";
    public const string KEY_LOSE_COUNT = "LoseCount";
    public const string KEY_WIN_STREAK = "WinStreak";

    /// <summary>The last level index that is played, which the server keeps to as well.</summary>
    public const int LastLevel = CloudLevels.Last;

    public const int MaxCrownLevel = 3;

    private static readonly StoredInt Level = new("level");
    private static readonly StoredText CachedCategory = new(KEY_CACHE_CATEGORY);
    private static readonly StoredInt LoseCount = new(KEY_LOSE_COUNT);
    private static readonly StoredInt WinStreak = new(KEY_WIN_STREAK);
    private static readonly StoredInt LastLevelLose = new("lastLevelLose", -1);
    private static readonly StoredInt LastLevelWin = new("lastLevelWin");
    private static readonly StoredFlag FirstTry = new("FirstTry", true);
    private static readonly StoredInt CrownLevel = new("crownLevel");
    private static readonly StoredInt LastLevelUnlockBooster = new("LastLevelUnlockBooster");
    private static readonly StoredFlag PseudoRandom = new("pseudoRandom");
    private static readonly StoredText CustomLevel = new("customLevel");

    /// <summary>Raised whenever a home popup opens or closes.</summary>
    public static Action? OnPopupChanged { get; set; }

    public static int GetCurrentLevel() => Level.Get();
    public static void SetLevel(int level) => Level.Set(level);
    public static void ForceUpdateLevel(int level) => Level.Set(level);

    public static void IncreaseLevel()
    {
        Level.Set(Math.Min(Level.Get(), LastLevel - 1) + 1);
        ClearCachedCategory();
    }

    /// <summary>The category chosen for a level, kept so that a replay deals the same toys. Empty when there is none.</summary>
    public static string GetCachedCategory(out int level)
    {
        level = -1;
        if (CachedCategory.Get().Split('_') is not [var levelText, var category])
            return "";

        _ = int.TryParse(levelText, CultureInfo.InvariantCulture, out level);
        return category;
    }

    public static void SetCachedCategory(int level, string category) =>
        CachedCategory.Set(string.Create(CultureInfo.InvariantCulture, $"{level}_{category}"));

    public static void ClearCachedCategory() => CachedCategory.Clear();

    public static int GetLoseCount() => LoseCount.Get();
    public static void IncreaseLoseCount() => LoseCount.Add(1);
    public static void ResetLoseCount() => LoseCount.Reset();

    public static int GetWinStreak() => WinStreak.Get();
    public static void IncreaseWinStreak() => WinStreak.Add(1);

    public static void ResetWinStreak()
    {
        WinStreak.Reset();
        ValeBountiesBanner.ResetConfettiPlayed();
    }

    public static int GetLastLevelLose() => LastLevelLose.Get();
    public static void SetLastLevelLose(int level) => LastLevelLose.Set(level);

    public static int GetLastLevelWin() => LastLevelWin.Get();
    public static void SetLastLevelWin(int level) => LastLevelWin.Set(level);

    public static bool IsFirstTry() => FirstTry.Get();
    public static int GetFirstTryCurrentLevel() => FirstTry.Number;
    public static void FirstTryFail() => FirstTry.Set(false);
    public static void ResetFirstTry() => FirstTry.Set(true);

    public static int GetCrownRushProgress() => CrownLevel.Get();
    public static void IncreaseCrownRushProgress() => CrownLevel.Set(Math.Min(CrownLevel.Get(), MaxCrownLevel - 1) + 1);
    public static void SetCrownRushProgress(int progress) => CrownLevel.Set(Math.Clamp(progress, 0, MaxCrownLevel));
    public static void ClearCrownRushProgress() => CrownLevel.Reset();

    /// <summary>The level number, as shown to the player, at which the booster-unlock dialog was last accepted.</summary>
    public static int GetLastLevelUnLockBooster() => LastLevelUnlockBooster.Get();
    public static void SetLastLevelUnLockPreBooster(int levelNumber) => LastLevelUnlockBooster.Set(levelNumber);

    public static bool GetHasLogicPseudoRandom() => PseudoRandom.Get();
    public static void SetHasLogicPseudoRandom() => PseudoRandom.Set(true);

    public static string GetCustomLevel() => CustomLevel.Get();
    public static void SaveCustomLevel(string level) => CustomLevel.Set(level);
}
