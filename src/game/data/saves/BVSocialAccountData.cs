using System.Globalization;

namespace Brimvale.Data;

/// <summary>The cloud-save record: built from the device, applied to it, and compared with it by level alone.</summary>
public static partial class BVSocialAccountData
{
    public const string KEY_LEVEL = "level";
    public const string KEY_COIN = "coin";
    public const string KEY_UNDO = "undo";
    public const string KEY_FREEZE = "freeze";
    public const string KEY_LOUPE = "loupe";
    public const string KEY_SHUFFLE = "shuffle";
    public const string KEY_MAGIC_WAND = "magicWand";
    public const string KEY_CRYSTAL_BALL = "crystalBall";
    public const string KEY_EXTRA_TIME = "extraTime";
    public const string KEY_STAR_CHEST_PROGRESS = "StarChestProgress";
    public const string KEY_LEVEL_CHEST_AVAILABILITY = "LevelChestAvailability";
    public const string KEY_CROWN_CRUSH_LEVEL = "crownCrushLevel";
    public const string KEY_NOT_SHOWN_INTER_BEFORE = "notShownInterBefore";
    public const string KEY_LOST_FIRST_HEART = "lostFirstHeart";
    public const string KEY_BOUGHT_ANY_BUNDLE = "boughtAnyBundle";
    public const string KEY_UNLIMITED_HEART = "unlimitedHeart";
    public const string KEY_IS_SHOWED_TUT_LOCKED_BOX = "IsShowedTutLockedBox";
    public const string KEY_IS_SHOWED_TUT_SINGLE_BOX = "IsShowedTutSingleBox";

    private const int LongestShownValue = 24;

    /// <summary>Each count with the highest value that the device can hold; none is below 0.</summary>
    private static readonly (string Key, Func<int> Get, Action<int> Set, int Highest)[] Counts =
    [
        (KEY_COIN, GameData.GetCoin, GameData.SetCoin, int.MaxValue),
        (KEY_UNDO, GameData.GetUndo, GameData.SetUndo, int.MaxValue),
        (KEY_FREEZE, GameData.GetFreeze, GameData.SetFreeze, int.MaxValue),
        (KEY_LOUPE, GameData.GetLoupe, GameData.SetLoupe, int.MaxValue),
        (KEY_SHUFFLE, GameData.GetShuffle, GameData.SetShuffle, int.MaxValue),
        (KEY_MAGIC_WAND, GameData.GetMagicWand, GameData.SetMagicWand, int.MaxValue),
        (KEY_CRYSTAL_BALL, GameData.GetCrystalBall, GameData.SetCrystalBall, int.MaxValue),
        (KEY_EXTRA_TIME, GameData.GetExtraTime, GameData.SetExtraTime, int.MaxValue),
        (KEY_STAR_CHEST_PROGRESS, GameData.GetStarChestProgress, GameData.SetStarChestProgress, int.MaxValue),
        (KEY_CROWN_CRUSH_LEVEL, GameData.GetCrownRushProgress, GameData.SetCrownRushProgress, GameData.MaxCrownLevel),
    ];

    private static readonly (string Key, Func<bool> Get, Action<bool> Set)[] Flags =
    [
        (KEY_LEVEL_CHEST_AVAILABILITY, GameData.GetLevelChestAvailability, PullLevelChest),
        (KEY_NOT_SHOWN_INTER_BEFORE, GameData.HasNotShownInterBefore, OnlyWhen(false, GameData.SetHasShownInterBefore)),
        (KEY_LOST_FIRST_HEART, GameData.LostFirstHeart, OnlyWhen(true, GameData.SetLostFirstHeart)),
        (KEY_BOUGHT_ANY_BUNDLE, GameData.BoughtAnyBundle, OnlyWhen(true, GameData.SetBoughtAnyBundle)),
        (KEY_IS_SHOWED_TUT_LOCKED_BOX, GameData.IsShowedTutLockedBox, GameData.SetShowedTutLockedBox),
        (KEY_IS_SHOWED_TUT_SINGLE_BOX, GameData.IsShowedTutSingleBox, GameData.SetShowedTutSingleBox),
    ];

    public static bool IsFinishSync { get; private set; }

    /// <summary>Whether the player is signed in with a provider through which another device could find this account.</summary>
    public static bool HaveAnyProvider() => SocialAccountData.HaveAnyProvider;

    public static bool CheckForForceSync()
    {
        if (HaveAnyProvider() || StateSetting.EnableForcedSync)
            return true;

        Log.Info("@Vosk:=== Sync Data not trigger");
        return false;
    }

    /// <summary>Null when no sync is allowed.</summary>
    public static Dictionary<string, object?>? PlayerDataToPushToServer()
    {
        if (!CheckForForceSync())
            return null;

        Dictionary<string, object?> record = new() { [KEY_LEVEL] = GameData.GetCurrentLevel() };
        foreach (var (key, get, _, _) in Counts)
            record[key] = get();
        foreach (var (key, get, _) in Flags)
            record[key] = get();

        record[KEY_UNLIMITED_HEART] = Heart.GetUnlimitedHeartBinaryFormat();
        return record;
    }

    /// <summary>
    /// Applies a pulled record field by field. A value that this game could not have pushed (unreadable, or out of its
    /// range) is left out with a line in the log, and the device keeps its own for it; the crown level is bounded. A
    /// missing key leaves the device's own value alone. When anything was left out or bounded, the merged save is pushed,
    /// so that the cloud holds a sound record again and the device goes on being backed up.
    /// </summary>
    public static void PullPlayerDataFromServer(IReadOnlyDictionary<string, object?> serverData)
    {
        List<string> faults = [];

        // The tutorial's level is taken from no other device.
        if (serverData.ContainsKey(KEY_LEVEL))
        {
            if (CountAt(serverData, KEY_LEVEL, 0, GameData.LastLevel, faults) is > 0 and var level)
            {
                GameData.SetLevel(level);
                GameData.ClearSaveLevel();
            }
        }

        foreach (var (key, _, set, highest) in Counts.Where(count => serverData.ContainsKey(count.Key)))
        {
            if (key == KEY_CROWN_CRUSH_LEVEL)
            {
                if (CountAt(serverData, key, 0, int.MaxValue, faults) is { } crown)
                {
                    if (crown > highest)
                        faults.Add($"{key} is {crown}, taken as {highest}");

                    set(crown);
                }
            }
            else if (CountAt(serverData, key, 0, highest, faults) is { } count)
            {
                set(count);
            }
        }

        foreach (var (key, _, set) in Flags.Where(flag => serverData.ContainsKey(flag.Key)))
        {
            if (bool.TryParse(TextAt(serverData, key), out var flag))
                set(flag);
            else
                faults.Add($"{key} is {Shown(TextAt(serverData, key))}, not true or false");
        }

        if (serverData.ContainsKey(KEY_UNLIMITED_HEART))
        {
            var expiry = TextAt(serverData, KEY_UNLIMITED_HEART);
            if (PackedDate.TryParse(expiry, out _))
                Heart.SetUnlimitedBinaryFormat(long.Parse(expiry!, CultureInfo.InvariantCulture));
            else
                faults.Add($"{KEY_UNLIMITED_HEART} is {Shown(expiry)}, not a date");
        }

        if (faults.Count == 0)
            return;

        var faultList = string.Join("; ", faults);
        Log.Error($"[Save] Part of the cloud save is not taken, and this device keeps its own for it: {faultList}.");
        SocialAccountData.PushPlayerDataToServer();
    }

    /// <summary>Whichever side is at the higher level wins. Nothing happens while a level is being played.</summary>
    public static void SyncDataWithServerData(IReadOnlyDictionary<string, object?> serverData)
    {
        if (GamePlayStateManager.CurrentGamePlayState == GamePlayState.Play || !CheckForForceSync())
            return;

        var serverLevel = NumberAt(serverData, KEY_LEVEL) ?? 0;
        Log.Info($"SocialAccountData {TextAt(serverData, KEY_LEVEL)}");
        Log.Info($"@Vosk:Server level:{serverLevel}");

        if (serverLevel <= 0)
        {
            var hasLevel = serverData.ContainsKey(KEY_LEVEL);
            Log.Info(hasLevel ? "@Vosk:SocialAccountData level <= 0" : "@Vosk: SocialAccountData level not exist");
            SocialAccountData.PushPlayerDataToServer();
        }
        else if (serverLevel > GameData.LastLevel)
        {
            // No game reaches such a level, so the record cannot say which side is ahead: the device's own is kept.
            Log.Error($"[Save] The cloud save's level {serverLevel} is past the last, so this device's own save is pushed.");
            SocialAccountData.PushPlayerDataToServer();
        }
        else if (serverLevel > GameData.GetCurrentLevel())
        {
            Log.Info("@Vosk:SocialAccountData level > GameData.GetCurrentLevel()");
            SocialAccountData.PullPlayerDataFromServer();
        }
        else if (serverLevel < GameData.GetCurrentLevel())
        {
            Log.Info("@Vosk:SocialAccountData level < GameData.GetCurrentLevel()");
            SocialAccountData.PushPlayerDataToServer();
        }
        else
        {
            RestorePanel.instance?.Hide("Sync Data complete");
        }

        IsFinishSync = true;
    }

    /// <summary>The whole number at a key when it lies in the range; otherwise null, and the fault is noted.</summary>
    private static int? CountAt(
        IReadOnlyDictionary<string, object?> record, string key, int lowest, int highest, List<string> faults)
    {
        if (NumberAt(record, key) is { } number && number >= lowest && number <= highest)
            return number;

        faults.Add($"{key} is {Shown(TextAt(record, key))}, not from {lowest} to {highest}");
        return null;
    }

    /// <summary>A value as a log line shows it, which a server cannot make as long as it likes.</summary>
    private static string Shown(string? value) => value switch
    {
        null => "empty",
        { Length: > LongestShownValue } => $"{value[..LongestShownValue]}...",
        _ => value,
    };

    private static string? TextAt(IReadOnlyDictionary<string, object?> record, string key) =>
        record.GetValueOrDefault(key) is { } value ? Convert.ToString(value, CultureInfo.InvariantCulture) : null;

    private static int? NumberAt(IReadOnlyDictionary<string, object?> record, string key) =>
        int.TryParse(TextAt(record, key), CultureInfo.InvariantCulture, out var number) ? number : null;

    private static void PullLevelChest(bool available)
    {
        Log.Info($"@Vosk:Level Chest result:{available}");
        GameData.SetLevelChestAvailable(available);
    }

    /// <summary>For the facts that, once true on either device, stay true.</summary>
    private static Action<bool> OnlyWhen(bool wanted, Action write) => value =>
    {
        if (value == wanted)
            write();
    };
}
