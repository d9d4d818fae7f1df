/*
 * Reads and writes small saved values through typed accessors. A private static field ties a
 * storage key to its starting value, and the public methods below go through that field, so a key
 * is spelled in one place. Most methods only record that something happened; showing a panel,
 * logging in or sharing is left to the caller. The general data is the exception to plain reading,
 * as it is parsed once and then kept in memory.
 */
using System.Globalization;

namespace Brimvale.Data;

// Keys of features that the game does not show. Saves may hold them, so their names stay taken.
public static partial class GameData
{
    /// <summary>
    /// Being a constant, the key is ready before any static field is initialised, so the field
    /// FirstTopUpBonus can use it wherever the two are declared.
    /// </summary>
    public const string FIRST_TOP_UP_BONUS = "FirstTopUpBonus";

    private const int ConfirmPanelRefusals = 2;

    private static readonly StoredFlag OldUser = new("isOld");
    private static readonly StoredInt Refusals = new("countNo");
    /// <summary>
    /// Starts as true, so filling is on until SetAutoFill(false) is stored.
    /// </summary>
    private static readonly StoredFlag AutoFill = new("autoFill", true);
    private static readonly StoredFlag LiveMode = new("liveMode", true);
    private static readonly StoredFlag FinishedTutorial = new("finishTut");
    private static readonly StoredFlag LeaderboardLogin = new("isLoginLB");
    private static readonly StoredInt Sessions = new("session");
    private static readonly StoredFlag SharedFacebook = new("sharedFacebook");
    private static readonly StoredFlag SharedTwitter = new("sharedTwitter");
    private static readonly StoredFlag HintBoosterAnim = new("HintBoosterAnim");
    private static readonly StoredFlag FreezeBoosterAnim = new("FreezeBoosterAnim");
    private static readonly StoredInt Continues = new("ContinueCount");
    /// <summary>
    /// Starts as true and is only ever turned off below: a player without a stored value counts as
    /// being on the old challenge until SetNewWeeklyChallenge runs.
    /// </summary>
    private static readonly StoredFlag OldWeeklyChallenge = new("oldWeeklyChallenge", true);
    private static readonly StoredFlag OldMinuteFormat = new("oldMinuteFormat", true);
    /// <summary>
    /// Counting starts at 3, so the first increase by the default amount of 1 leaves 4.
    /// </summary>
    private static readonly StoredInt StarMultiples = new("StarMultipleCount", 3);
    private static readonly StoredFlag ScoreInFinish = new("TournamentIncreaseScoreInFinish");
    private static readonly StoredFlag WeeklyOfferPending = new("WeeklyOfferClaimPending");
    private static readonly StoredText LastOpened = new("LastTimeOpenGame");
    private static readonly StoredFlag FirstTopUpBonus = new(FIRST_TOP_UP_BONUS, true);
    private static readonly StoredText DoublePackUpdated = new("LastUpdateDoublePack");
    private static readonly StoredText GeneralSave = new("GeneralSave");
    private static readonly StoredText SavedLevel = new("gameLevel");
    private static readonly StoredText SavedData = new("gameData");

    /// <summary>
    /// Holds the parsed record for the rest of the run, shared by all callers of GetGeneralData.
    /// </summary>
    private static GeneralData? generalData;

    public static bool IsOldUser() => OldUser.Get();
    public static void SetOldUser() => OldUser.Set(true);

    /// <summary>
    /// With a limit of 2, the panel may show after 0 or 1 refusals. The second refusal makes this
    /// false, until ResetCountNo resets the count.
    /// </summary>
    public static bool CanShowConfirmPanel() => Refusals.Get() < ConfirmPanelRefusals;
    public static void OnClickOnConfirmPanelNo() => Refusals.Add(1);
    public static void ResetCountNo() => Refusals.Reset();

    public static bool IsAutoFill() => AutoFill.Get();
    public static void SetAutoFill(bool on) => AutoFill.Set(on);

    public static bool IsLiveMode() => LiveMode.Get();
    public static void SetLiveMode(bool on) => LiveMode.Set(on);

    public static bool IsFinishTutorial() => FinishedTutorial.Get();
    public static void FinishTutorial() => FinishedTutorial.Set(true);

    /// <summary>
    /// The three leaderboard methods keep a remembered state and contact no service, so the caller
    /// has to record the outcome of a login itself.
    /// </summary>
    public static bool IsLoginedLB() => LeaderboardLogin.Get();
    public static void LoginLB() => LeaderboardLogin.Set(true);
    public static void NotLoginLB() => LeaderboardLogin.Set(false);

    public static int GetSessions() => Sessions.Get();
    public static void IncreaseSession() => Sessions.Add(1);

    public static bool IsSharedFacebook() => SharedFacebook.Get();
    public static void ShareFacebook() => SharedFacebook.Set(true);

    public static bool IsShareTwitter() => SharedTwitter.Get();
    public static void ShareTwitter() => SharedTwitter.Set(true);

    /// <summary>
    /// True until ShowHintBoosterAnim has stored its flag. That method plays nothing: call it to
    /// mark the animation as seen, or this keeps answering true.
    /// </summary>
    public static bool ShouldShowHintBoosterAnim() => HintBoosterAnim.Number == 0;
    public static void ShowHintBoosterAnim() => HintBoosterAnim.Set(true);

    public static bool ShouldShowFreezeBoosterAnim() => FreezeBoosterAnim.Number == 0;
    public static void ShowFreezeBoosterAnim() => FreezeBoosterAnim.Set(true);

    public static int GetContinueCount() => Continues.Get();
    public static void IncreaseContinueCount() => Continues.Add(1);

    public static bool IsOldWeeklyChallenge() => OldWeeklyChallenge.Get();
    public static void SetNewWeeklyChallenge() => OldWeeklyChallenge.Set(false);

    public static bool IsOldMinuteFormat() => OldMinuteFormat.Get();
    public static void SetNewMinuteFormat() => OldMinuteFormat.Set(false);

    public static int GetStarMultipleCount() => StarMultiples.Get();
    public static void IncreaseStarMultipleCount(int amount = 1) => StarMultiples.Add(amount);
    public static void ResetStarMultipleCount() => StarMultiples.Reset();

    public static bool IsIncreaseScoreInFinish() => ScoreInFinish.Get();
    public static void SetIsIncreaseScoreInFinish(bool on) => ScoreInFinish.Set(on);

    /// <summary>
    /// The claim stays pending across runs, from SetWeeklyOfferPendingClaim until
    /// ClearWeeklyOfferPendingClaim, so clear it once the offer has been handed over.
    /// </summary>
    public static bool GetWeeklyOfferPendingClaim() => WeeklyOfferPending.Get();
    public static void SetWeeklyOfferPendingClaim() => WeeklyOfferPending.Set(true);
    public static void ClearWeeklyOfferPendingClaim() => WeeklyOfferPending.Set(false);

    /// <summary>
    /// The text is returned as it was stored. Its format is a matter between the callers that write
    /// and read it.
    /// </summary>
    public static string GetLastTimeOpenGame() => LastOpened.Get();
    public static void SetLastTimeOpenGame(string time) => LastOpened.Set(time);

    /// <summary>
    /// The bonus starts as available, and DisableFirstTopupBonus ends that.
    /// </summary>
    public static bool IsFirstTopUpAvailable() => FirstTopUpBonus.Get();
    public static void DisableFirstTopupBonus() => FirstTopUpBonus.Set(false);

    /// <summary>
    /// Stores the day with its time cut to midnight. The invariant culture keeps the text readable
    /// after the device's language changes, so GetLastUpdateDoublePack has to parse with the same
    /// culture.
    /// </summary>
    public static void DetectUpdateDoublePack() => DoublePackUpdated.Set(Time.Now.Date.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Text that can't be parsed gives today's date, which isn't stored. Without a recorded update
    /// the answer therefore moves on with the calendar, and the update always seems to have been
    /// made today.
    /// </summary>
    public static DateTime GetLastUpdateDoublePack() =>
        DateTime.TryParse(DoublePackUpdated.Get(), CultureInfo.InvariantCulture, out var day) ? day : Time.Now.Date;

    /// <summary>
    /// A successful parse is cached, so later calls return the same object and don't see a change
    /// to the stored text. A null result isn't cached, and the next call parses again.
    /// </summary>
    public static GeneralData? GetGeneralData() => generalData ??= RecordText.ParseOrNull<GeneralData>(GeneralSave.Get());

    /// <summary>
    /// The level is kept as opaque text: nothing here checks or parses it, so its format is up to
    /// the code that saves and restores it.
    /// </summary>
    public static bool HasSaveLevel() => SavedLevel.Get() != "";
    public static string GetGameLevel() => SavedLevel.Get();
    public static void SaveLevel(string level) => SavedLevel.Set(level);
    public static void ClearSaveLevel() => SavedLevel.Clear();

    /// <summary>
    /// Stored under its own key, apart from the level. Clearing one leaves the other, so a caller
    /// that drops a saved game has to clear both.
    /// </summary>
    public static bool HasGameData() => SavedData.Get() != "";
    public static string GetGameData() => SavedData.Get();
    public static void SaveData(string data) => SavedData.Set(data);
    public static void ClearGameData() => SavedData.Clear();
}
