/*
 * Keeps three numbers in Prefs: the packs opened, the levels counted towards the next one, and the
 * level at which a pack last opened. No method here updates all three, so whoever opens a pack
 * must reset the progress, raise the total and record the level, as StateNewPackProgress does. The
 * total also decides the next pack's name and its cost in levels.
 */
namespace Brimvale.Gameplay;

/// <summary>Counts levels towards the next pack of object designs.</summary>
public static class NewPackController
{
    public const string totalPackUnlockKey = "totalPack";
    public const string levelProgressUnlockPackKey = "levelProgressUnlockPack";

    private const string NearestLevelKey = "NearestLevelUnlockPack";
    private const int PackCount = 46;
    private const int PacksOfOldUser = 12;
    private const int LevelsFeaturingNewPack = 6;

    /// <summary>In the order of unlocking, in which the 24th comes before the 23rd.</summary>
    public static IReadOnlyList<string> packNames { get; } =
        [.. Enumerable.Range(1, PackCount).Select(place => $"Pack{place switch { 23 => 24, 24 => 23, _ => place }:00}")];

    public static int GetTotalPackUnlocked() => Prefs.GetInt(totalPackUnlockKey);

    public static void SetTotalPackUnlocked(int count) => Prefs.SetInt(totalPackUnlockKey, count);

    public static bool HasPackToUnlock() => GetTotalPackUnlocked() < PackCount;

    public static void IncreaseTotalPackUnlocked()
    {
        var total = GetTotalPackUnlocked();
        // The total before the increase is the zero-based place of the pack being opened, so 22
        // gives Pack24. Past the last name the lookup gives null and nothing is logged.
        if (packNames.ElementAtOrDefault(total) is { } name)
            Log.Warning($"{name} has been unlock");

        SetTotalPackUnlocked(total + 1);
        if (!HasPackToUnlock())
            TrackingManager.I.TrackEvent("OutOfPack");
    }

    public static int GetLevelProgressUnlockPack() => Prefs.GetInt(levelProgressUnlockPackKey);

    public static void IncreaseLevelProgressUnlockPack() =>
        Prefs.SetInt(levelProgressUnlockPackKey, GetLevelProgressUnlockPack() + 1);

    public static void ResetLevelProgressUnlockPack() => Prefs.SetInt(levelProgressUnlockPackKey, 0);

    public static int LevelsToUnlockNewPack() => GetTotalPackUnlocked() switch
    {
        0 => 2,
        1 => 3,
        2 => 5,
        < 20 => 10,
        _ => 20,
    };

    public static void OnPackUnlock(int level) => Prefs.SetInt(NearestLevelKey, level);

    /// <summary>
    /// After an unlock at level 20, levels up to 25 pass. With nothing stored, level 0 counts as 10
    /// levels past, so it fails.
    /// </summary>
    public static bool NeedPackObjectInLevel(int level) => level - Prefs.GetInt(NearestLevelKey, -10) < LevelsFeaturingNewPack;

    public static void UpdateNewPackForOldUser()
    {
        // Fills in only a missing key, so a stored count is left alone.
        if (!Prefs.Has(totalPackUnlockKey))
            SetTotalPackUnlocked(GameData.GetCurrentLevel() == 0 ? 0 : PacksOfOldUser);
    }
}
