/*
 * Tracks progress towards the level chest and the star chest. The level chest follows the level
 * index in Level: IsPassedLevel_ToUnlockChestLevel compares it with the next chest's number, and
 * claiming moves that number on. The star chest is paid for from a running star count, which
 * claiming lowers.
 */
namespace Brimvale.Data;

// The level chest, which comes every ten levels, and the star chest.
public static partial class GameData
{
    public const string KEY_AMOUNT_CHEST_OPENED = "ChestOpenCount";

    private static readonly StoredInt NextLevelChest = new("LevelChestReward", 1);
    private static readonly StoredFlag LevelChestAvailable = new("ChestAvailable");
    private static readonly StoredInt Stars = new("StarChestProgress");
    private static readonly StoredFlag StarChestAvailable = new("StarAvailable");
    private static readonly StoredInt ChestsOpened = new(KEY_AMOUNT_CHEST_OPENED);

    /// <summary>The number of the next level chest: chest n unlocks at level number n × 10.</summary>
    public static int GetLevelChestRewardNext() => NextLevelChest.Get();
    public static void SetLevelChestProgress(int chest) => NextLevelChest.Set(chest);
    public static void ResetLevelChestProgress() => NextLevelChest.Reset();
    /// <summary>
    /// Works from the level reached instead of adding one, so chests passed without a claim are
    /// skipped. Index 24 is level 25; with ten levels to a chest, 25 / 10 + 1 gives 3, due at level
    /// 30.
    /// </summary>
    public static void NextChestLevelProgress() => NextLevelChest.Set((Level.Get() + 1) / Constant.LEVEL_CHEST_REWARD_TIME + 1);
    public static void OnClaimLevelChest() => NextChestLevelProgress();

    public static bool GetLevelChestAvailability() => LevelChestAvailable.Get();
    public static void SetLevelChestAvailable(bool available) => LevelChestAvailable.Set(available);

    public static int GetStarChestProgress() => Stars.Get();
    public static void SetStarChestProgress(int stars) => Stars.Set(stars);
    public static void IncreaseStarChestProgress(int amount) => Stars.Add(amount);
    public static void ResetStarChestProgress() => Stars.Reset();
    /// <summary>
    /// Takes off the price of one chest, so surplus stars carry over. The count is not checked
    /// here: make sure GetStarChestAvailability is true first.
    /// </summary>
    public static void OnClaimStarChest() => Stars.Add(-Constant.STAR_CHEST_REWARD_TIME);

    public static bool GetStarChestAvailability() => Stars.Get() >= Constant.STAR_CHEST_REWARD_TIME;
    public static void SetStarChestAvailable(bool available) => StarChestAvailable.Set(available);

    public static int GetChestOpenCount() => ChestsOpened.Get();
    public static void IncreaseChestOpenCount() => ChestsOpened.Add(1);

    public static bool IsAvailableChest() =>
        GetStarChestAvailability() || GetLevelChestAvailability() || IsPassedLevel_ToUnlockChestLevel();

    /// <summary>
    /// Index 9 is level 10, which reaches chest 1; once that is claimed, chest 2 needs level 20.
    /// </summary>
    public static bool IsPassedLevel_ToUnlockChestLevel() =>
        Level.Get() + 1 >= NextLevelChest.Get() * Constant.LEVEL_CHEST_REWARD_TIME;
}
