/*
 * Gives gameplay and shop one way to the booster counts, unlock levels and unlimited periods.
 * Counts are passed through to GameData, while unlock levels and starting amounts come from
 * BoosterDataSO. An unlimited period is stored as the text of its end time: ParseExpiry reads it,
 * Extend moves it on and FormatExpiry writes it back. The setters that take a DateTime replace the
 * end time, and those that take seconds lengthen the period.
 */
using System.Globalization;

namespace Brimvale.Data;

// Booster counts, unlocks and periods of unlimited use. The periods run on the device's local clock.
public sealed partial class UserProfileData
{
    /// <summary>
    /// Used for both writing and exact parsing, so changing it makes end times already saved
    /// unreadable, and they would then count as expired.
    /// </summary>
    private const string ExpiryFormat = "yyyy-MM-dd HH:mm:ss";

    private static BoosterDataSO Boosters => BoosterDataSO.Ins;

    public int GetShuffle() => GameData.GetShuffle();
    public int GetLoupe() => GameData.GetLoupe();
    public int GetMagicWand() => GameData.GetMagicWand();
    public int GetFreeze() => GameData.GetFreeze();
    public int GetUndo() => GameData.GetUndo();
    public int GetExtraTime() => GameData.GetExtraTime();
    public int GetCrystalBall() => GameData.GetCrystalBall();

    /// <summary>
    /// A booster without a case here counts as 0 instead of failing, so a new one needs its own
    /// line.
    /// </summary>
    public int GetBoosterAmount(EBooster booster) => booster switch
    {
        EBooster.MagicWand => GetMagicWand(),
        EBooster.FreezeTime => GetFreeze(),
        EBooster.ExtraTime => GetExtraTime(),
        EBooster.CrystalBall => GetCrystalBall(),
        EBooster.Undo => GetUndo(),
        EBooster.Loupe => GetLoupe(),
        EBooster.Shuffle => GetShuffle(),
        _ => 0,
    };

    public void IncreaseShuffle(int amount) => GameData.IncreaseShuffle(amount);
    public void IncreaseLoupe(int amount) => GameData.IncreaseLoupe(amount);
    public void IncreaseMagicWand(int amount) => GameData.IncreaseMagicWand(amount);
    public void IncreaseFreeze(int amount) => GameData.IncreaseFreeze(amount);
    public void IncreaseUndo(int amount) => GameData.IncreaseUndo(amount);
    public void IncreaseExtraTime(int amount) => GameData.IncreaseExtraTime(amount);
    public void IncreaseCrystalBall(int amount) => GameData.IncreaseCrystalBall(amount);

    public void SetNumShuffle(int num) => GameData.SetShuffle(num);
    /// <summary>
    /// Goes back to the starting amount in the booster data, which need not be 0.
    /// </summary>
    public void ResetPreBoosterMagicWand() => GameData.SetMagicWand(Boosters.GetInitAmount(EBooster.MagicWand));
    public void ResetNumFreeze() => GameData.SetFreeze(Boosters.GetInitAmount(EBooster.FreezeTime));
    public void ResetPreBoosterExtraTime() => GameData.ResetExtraTime();
    public void ResetPreBoosterCrystalBall() => GameData.SetCrystalBall(Boosters.GetInitAmount(EBooster.CrystalBall));

    /// <summary>
    /// CurLevel is an index from 0, so one is added to get the level number: with an unlock level
    /// of 12, index 11 is the first to pass.
    /// </summary>
    public bool IsUnlockMagicWand() => CurLevel + 1 >= Boosters.GetLevelUnlock(EBooster.MagicWand);
    public bool IsUnlockCrystalBall() => CurLevel + 1 >= Boosters.GetLevelUnlock(EBooster.CrystalBall);
    public bool IsUnlockExtraTime() => CurLevel + 1 >= Boosters.GetLevelUnlock(EBooster.ExtraTime);
    public bool IsUnlockUndo() => CurLevel + 1 >= Boosters.GetLevelIndexUnlock(EBooster.Undo);
    public bool IsUnlockFreeze() => CurLevel + 1 >= Boosters.GetLevelIndexUnlock(EBooster.FreezeTime);
    public bool IsUnlockLoupe() => CurLevel + 1 >= Boosters.GetLevelIndexUnlock(EBooster.Loupe);
    public bool IsUnlockShuffle() => CurLevel + 1 >= Boosters.GetLevelIndexUnlock(EBooster.Shuffle);

    /// <summary>Whether the current level teaches one of the four in-level boosters.</summary>
    public bool IsInTutorialBoosterGameplay(out EBooster tutorialType)
    {
        // The "or" joins patterns, not conditions, so the level check applies to all four
        // boosters. A level that teaches some other booster gives false.
        var teaches = Boosters.CheckLevelIsTutorial(CurLevel + 1, out var booster)
            && booster is EBooster.FreezeTime or EBooster.Undo or EBooster.Loupe or EBooster.Shuffle;

        // Loupe is just a filler when the answer is false, so check the return value before using
        // the booster.
        tutorialType = teaches ? booster : EBooster.Loupe;
        return teaches;
    }

    public DateTime GetUnlimitedMagicWand() => ParseExpiry(GameData.GetUnlimitedMagicWand());
    public void SetUnlimitedMagicWandTime(DateTime expiry) => GameData.SetUnlimitedMagicWand(FormatExpiry(expiry));
    /// <summary>
    /// Adds to the time left, so buying twice is not wasted; the DateTime overload does the
    /// writing.
    /// </summary>
    public void SetUnlimitedMagicWandTime(int seconds) => SetUnlimitedMagicWandTime(Extend(GetUnlimitedMagicWand(), seconds));

    public DateTime GetUnlimitedExtraTime() => ParseExpiry(GameData.GetUnlimitedExtraTime());
    public void SetUnlimitedExtraTime(DateTime expiry) => GameData.SetUnlimitedExtraTime(FormatExpiry(expiry));
    public void SetUnlimitedExtraTime(int seconds) => SetUnlimitedExtraTime(Extend(GetUnlimitedExtraTime(), seconds));

    public DateTime GetUnlimitedCrystalBall() => ParseExpiry(GameData.GetUnlimitedCrystalBall());
    public void SetUnlimitedCrystalBall(DateTime expiry) => GameData.SetUnlimitedCrystalBall(FormatExpiry(expiry));
    public void SetUnlimitedCrystalBall(int seconds) => SetUnlimitedCrystalBall(Extend(GetUnlimitedCrystalBall(), seconds));

    public DateTime GetUnlimitedFreezeTime() => ParseExpiry(GameData.GetUnlimitedFreeze());
    /// <summary>
    /// Takes an end time only, so the caller has to work out any extension.
    /// </summary>
    public void SetUnlimitedFreezeTime(DateTime expiry) => GameData.SetUnlimitedFreeze(FormatExpiry(expiry));

    /// <summary>
    /// Counts from the later of the old end and now. At 11:50, adding 1800 seconds to an end of
    /// 12:00 gives 12:30, while a period that ended at 11:00 gives 12:20. Counting from the old end
    /// alone could leave an expired period still expired.
    /// </summary>
    private static DateTime Extend(DateTime expiry, int seconds) => (expiry > Time.Now ? expiry : Time.Now).AddSeconds(seconds);

    private static string FormatExpiry(DateTime expiry) => expiry.ToString(ExpiryFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// Missing or unreadable text becomes the earliest date, which is long past, so the period
    /// counts as over and Extend starts from now.
    /// </summary>
    private static DateTime ParseExpiry(string text) =>
        DateTime.TryParseExact(text, ExpiryFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var expiry)
            ? expiry
            : DateTime.MinValue;
}
