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
    /// Applies a pulled record. Like a damaged save file, a record with any value that this game could not have pushed is
    /// refused whole and the device's own save kept. A missing key leaves the device's own value alone.
    /// </summary>
    public static void PullPlayerDataFromServer(IReadOnlyDictionary<string, object?> serverData)
    {
        if (FaultIn(serverData) is { } fault)
        {
            Log.Error($"[Save] The cloud save is refused and this device's own is kept: {fault}.");
            return;
        }

        // The tutorial's level is taken from no other device.
        if (NumberAt(serverData, KEY_LEVEL) is > 0 and var level)
        {
            GameData.SetLevel(level);
            GameData.ClearSaveLevel();
        }

        foreach (var (key, _, set, _) in Counts)
        {
            if (NumberAt(serverData, key) is { } count)
                set(count);
        }

        foreach (var (key, _, set) in Flags)
        {
            if (bool.TryParse(TextAt(serverData, key), out var flag))
                set(flag);
        }

        if (TextAt(serverData, KEY_UNLIMITED_HEART) is { } expiry)
            Heart.SetUnlimitedBinaryFormat(long.Parse(expiry, CultureInfo.InvariantCulture));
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

    /// <summary>What is wrong with the first value of the record that is unreadable or out of range; null when none is.</summary>
    private static string? FaultIn(IReadOnlyDictionary<string, object?> record)
    {
        (string Key, int Lowest, int Highest)[] ranges =
            [(KEY_LEVEL, 0, GameData.LastLevel), .. Counts.Select(count => (count.Key, 0, count.Highest))];

        foreach (var (key, lowest, highest) in ranges.Where(range => record.ContainsKey(range.Key)))
        {
            if (NumberAt(record, key) is not { } number || number < lowest || number > highest)
                return $"{key} is {Shown(TextAt(record, key))}, not from {lowest} to {highest}";
        }

        foreach (var (key, _, _) in Flags)
        {
            if (record.ContainsKey(key) && !bool.TryParse(TextAt(record, key), out _))
                return $"{key} is {Shown(TextAt(record, key))}, not true or false";
        }

        var expiry = TextAt(record, KEY_UNLIMITED_HEART);
        return record.ContainsKey(KEY_UNLIMITED_HEART) && !PackedDate.TryParse(expiry, out _)
            ? $"{KEY_UNLIMITED_HEART} is {Shown(expiry)}, not a date"
            : null;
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
