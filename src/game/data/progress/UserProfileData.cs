/*
 * Puts the rules of gameplay and shop on top of the stored values in GameData. Most members pass
 * straight through; the others add a limit, a reset or a conversion. Saved values are read anew at
 * each call, so a change made directly in GameData shows here at once. The three settable
 * properties live in memory and start afresh with each run. First-purchase bonuses are kept as one
 * JSON object, which IsFirstTopupBonusAvailable creates when needed.
 */
using System.Globalization;

namespace Brimvale.Data;

/// <summary>The player's profile as gameplay, screens and shop see it: <see cref="GameData"/> plus a few rules.</summary>
public sealed partial class UserProfileData : Singleton<UserProfileData>
{
    /// <summary>
    /// Sets which names are written when the bonus list is created; a list already saved does not
    /// grow with it.
    /// </summary>
    private const int CoinPackCount = 6;

    /// <summary>Whether the home screen may show its pointing hand. Lasts for this run only.</summary>
    public bool CanShowTutorialHand { get; set; }

    /// <summary>The tutorial steps reached in this run, joined by "-".</summary>
    public string TutorialStep { get; set; } = "";

    /// <summary>Levels to play before the rating dialog may be offered again. Lasts for this run only.</summary>
    public int LevelCountUntilNextRateUs { get; set; } = Constant.LEVEL_TO_SHOW_RATING;

    /// <summary>The index of the current level; 0 is the tutorial.</summary>
    public int CurLevel => GameData.GetCurrentLevel();

    public bool IsSoundOn => GameData.GetIsSound();

    public bool IsMusicOn => GameData.GetIsMusic();

    public bool IsVibration => GameData.GetIsVibrate();

    /// <summary>
    /// Stops at GameData.LastLevel and clears the cached category, but leaves the lose count alone.
    /// </summary>
    public void NextLevel() => GameData.IncreaseLevel();

    /// <summary>
    /// Also clears the lose count, which belongs to the level being left. The index is not checked
    /// against the last level.
    /// </summary>
    public void SetLevel(int level)
    {
        GameData.SetLevel(level);
        GameData.ResetLoseCount();
    }

    public int GetLastLevelLose() => GameData.GetLastLevelLose();
    public void SetLastLevelLose(int level)
    {
        // Skips the write when the value would not change.
        if (level != GetLastLevelLose())
            GameData.SetLastLevelLose(level);
    }
    /// <summary>
    /// Remembers one level, the latest lost, so an earlier loss is forgotten. The default of -1
    /// matches no level index.
    /// </summary>
    public bool IsLevelLoseBefore(int level) => level == GetLastLevelLose();

    public int GetLastLevelWin() => GameData.GetLastLevelWin();
    public void SetLastLevelWin(int level) => GameData.SetLastLevelWin(level);

    public void SwitchSound() => GameData.SetIsSound(!IsSoundOn);
    public void SwitchMusic() => GameData.SetIsMusic(!IsMusicOn);
    /// <summary>
    /// Sets the given state, unlike SwitchSound and SwitchMusic, which flip the current one.
    /// </summary>
    public void SwitchVibration(bool status) => GameData.SetIsViBrate(status);

    public int GetCoin() => GameData.GetCoin();
    public void IncreaseCoin(int amount) => GameData.IncreaseCoin(amount);

    public int GetHeart() => GameData.GetHeart();
    public void IncreaseHeart(int amount) => GameData.IncreaseHeart(amount);

    /// <summary>
    /// Stars are the star chest's progress itself, so claiming that chest lowers this number.
    /// </summary>
    public int GetStar() => GameData.GetStarChestProgress();
    public void IncreaseStar(int amount) => GameData.IncreaseStarChestProgress(amount);

    public int GetPiggyBank() => GameData.GetPiggyBankProgress();
    public void SetPiggyBank(int amount) => GameData.SetPiggyBakProgress(amount);
    /// <summary>
    /// Stops at the end of the integer range instead of wrapping round; no piggy bank limit is
    /// applied here.
    /// </summary>
    public void IncreasePiggyBank(int amount) => SetPiggyBank(Saturating.Add(GetPiggyBank(), amount));

    public bool getIsBuyDoublePack() => GameData.GetIsBuyDoublePack();
    public void SetIsBuyDoublePack(bool status) => GameData.SetIsBuyDoublePack(status);

    public bool GetIsShowRateUs() => GameData.IsShowRateUs();
    public void SetIsShowRateUS(bool status) => GameData.SetShowRateUs(status);

    /// <summary>How many more times today an advert may clear the tray.</summary>
    public int GetAdsTurnReFillOOB() => GameData.GetTurnReFillOOBByAds();

    /// <summary>
    /// Keeps the count between 0 and the daily maximum: with 1 turn left, adding -2 gives 0.
    /// </summary>
    public void IncreaseAdsTurnReFillOOB(int value) => GameData.SetTurnReFillOOBByAds(
        Math.Clamp(Saturating.Add(GetAdsTurnReFillOOB(), value), 0, GameDefinesData.Ins.MaxAdsCanBeRefillOnDay));

    public void SetLastTimeOnLine(DateTime time) => GameData.SetLastTimeOnLine(time);

    /// <summary>
    /// DateTime.MinValue means that no readable time is stored, so test for it before working out
    /// how long the player was away.
    /// </summary>
    public DateTime GetLastTimeOnline() =>
        DateTime.TryParse(GameData.GetLastTimeOnline(), CultureInfo.InvariantCulture, out var time) ? time : DateTime.MinValue;

    public bool GetDailySpecialOfferShowedOnHome() => GameData.GetDailySpecialOfferShowedOnHome();
    public void SetDailySpecialOfferIsShowedOnHome(bool shown) => GameData.SetDailySpecialOfferShowedOnHome(shown);

    public bool GetDailyStarterPackShowedOnHome() => GameData.GetDailyStarterPackShowedOnHome();
    public void SetDailyStarterPackIsShowedOnHome(bool shown) => GameData.SetDailyStarterPackShowedOnHome(shown);

    public bool GetDailyPiggyBankShowedOnHome() => GameData.GetDailyPiggyBankShowedOnHome();
    public void SetDailyPiggyBankIsShowedOnHome(bool shown) => GameData.SetDailyPiggyBankShowedOnHome(shown);

    public void ReSetAllDailyPopupShowedOnHome()
    {
        SetDailySpecialOfferIsShowedOnHome(false);
        SetDailyStarterPackIsShowedOnHome(false);
        SetDailyPiggyBankIsShowedOnHome(false);
    }

    /// <summary>
    /// With no steps yet, the list holds one empty string and is not empty.
    /// </summary>
    public List<string> GetTutorialStep() => [.. TutorialStep.Split('-')];

    /// <summary>
    /// After step 1, adding 2 gives "1-2". Steps must not be negative, because the minus sign would
    /// read as a separator.
    /// </summary>
    public void IncreaseTutorialStep(int step) =>
        TutorialStep += (TutorialStep == "" ? "" : "-") + step.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether a coin pack ("Pack 1" to "Pack 6") still pays its first-purchase bonus.</summary>
    public bool IsFirstTopupBonusAvailable(string bundleName)
    {
        // A missing, unreadable or empty list is replaced by one with the bonus open for each
        // pack, and saved at once so that a later purchase has an entry to close.
        if (ReadTopUpBonuses() is not { Count: > 0 } bonuses)
        {
            bonuses = Enumerable.Range(1, CoinPackCount).ToDictionary(pack => $"Pack {pack}", _ => true);
            GameData.SaveFirstTopUpData(bonuses);
        }

        // A name that is not in the list gives false, so an unknown pack pays no bonus.
        return bonuses.GetValueOrDefault(bundleName);
    }

    /// <summary>
    /// Closes the bonus only for a pack already in the saved list. IsFirstTopupBonusAvailable
    /// creates that list, so call it first; an unknown name changes nothing.
    /// </summary>
    public void DisableFirstTopupBonusForBundle(string bundleName)
    {
        var bonuses = ReadTopUpBonuses();
        if (bonuses?.ContainsKey(bundleName) == true)
            bonuses[bundleName] = false;

        GameData.SaveFirstTopUpData(bonuses);
    }

    private static Dictionary<string, bool>? ReadTopUpBonuses() =>
        RecordText.ParseOrNull<Dictionary<string, bool>>(GameData.FirstTopUpBonusData());
}
