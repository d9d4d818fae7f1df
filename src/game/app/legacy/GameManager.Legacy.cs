/*
 * Holds the switches and events of a level in the clock-and-card mode, along with its cheats.
 * Clearing a level has two halves: OnClear here stops the cards, reports the win and advances the
 * level, while ClockController.OnClear calls OnAfterClockCleared, which opens the win popup half a
 * second later. The clock, cards and plane may be unset, in which case the calls on them are
 * skipped.
 */
namespace Brimvale.App;

// What is left of the older clock-and-card mode.
public sealed partial class GameManager
{
    private const int LastLevelReportedInFull = 50;
    private const int FirstLevelWithPiggyBank = 4;
    private const float AfterClearDelay = 0.5f;

    private static readonly int[] MilestoneLevels = [100, 150, 200, 250, 300, 350, 400, 500];

    public static Action? OnCheatToHome { get; set; }

    /// <summary>
    /// Static, unlike the two switches below, so its value carries over if the manager is created
    /// anew.
    /// </summary>
    public static bool disablePause { get; private set; }

    /// <summary>
    /// Touch starts out blocked and opens through EnableGameplayInteraction, OnResume or
    /// IncreaseTime.
    /// </summary>
    public bool disableTouch { get; private set; } = true;

    public bool isPreventBooster { get; private set; }

    public bool isTimeUpContinue { get; private set; }

    public bool isSpawning { get; set; }

    public bool hasUnfinishedLevel { get; set; }

    public ClockController? ClockController { get; set; }

    public CardController? cardController { get; set; }

    public Node? planeCollider { get; set; }

    public void DisableGameplayInteraction() => disableTouch = disablePause = isPreventBooster = true;

    public void EnableGameplayInteraction() => disableTouch = disablePause = isPreventBooster = false;

    public void OnChangeGameState(GamePlayState state) => GamePlayStateManager.ChangeGamePlayState(state);

    /// <summary>
    /// Frees touch only; a pause or booster block set by DisableGameplayInteraction lasts until
    /// EnableGameplayInteraction.
    /// </summary>
    public void OnResume()
    {
        disableTouch = false;
        OnChangeGameState(GamePlayState.Play);
    }

    /// <summary>That mode keeps no interstitial counter of its own, so it always stands at zero.</summary>
    public bool CanShowIntersGame() => FirebaseRemoteConfigMgr.timeBetween2IntersGameplay < 0;

    public void OnClear()
    {
        cardController?.Stop();
        disableTouch = true;

        // Read before IncreaseLevel at the end, so that the reports and the crown rush check
        // concern the level just won.
        var level = GetCurrentDisplayLevel();
        if (level <= LastLevelReportedInFull)
            TrackingManager.I.TrackEvent($"COMPLETE_LEVEL_{level}");
        // Level 50 sends both events, level 100 only this one as a milestone, and level 101
        // neither.
        if (level <= LastLevelReportedInFull || MilestoneLevels.Contains(level))
            TrackingManager.I.TrackLimitedEvent($"COMPLETE_LEVEL_{level}");

        if (FirebaseRemoteConfigMgr.CRUFOEnable && level >= FirebaseRemoteConfigMgr.LevelCRUFO)
            GameData.IncreaseCrownRushProgress();

        GameData.IncreaseLevel();
    }

    public void OnAfterClockCleared() => Tween.After(AfterClearDelay, () =>
    {
        // Chosen when the delay ends, not when it starts: level 3 gets the compliment, level 4 the
        // piggy bank. The delay is unscaled, so the popup comes even if game time stands still.
        var popup = CurrentLevel < FirstLevelWithPiggyBank ? PopupID.Compliment : PopupID.PiggyBankAnim;
        OnChangeGameState(GamePlayState.Pause);
        PopupManager.I.LoadPopup(popup, hideBanner: false, registerBannerAction: false);
    }).Unscaled();

    public void IncreaseTime(float time, bool isClearBox)
    {
        disableTouch = false;
        // Once set, the mark stays: a later call for a cleared box can't take it back.
        isTimeUpContinue |= !isClearBox;
        // Init puts the clock at the given time rather than adding to what is left. It also ends a
        // freeze and a warning, and keeps the old maximum.
        ClockController?.Init(time, ClockController.MAXTime);
    }

    public void OnGameToHome()
    {
        planeCollider?.IsActive = false;
        cardController?.ClearCardStackAndIcon();
    }

    public void ClearLevelData()
    {
        hasUnfinishedLevel = false;
        cardController?.ClearCardStackAndIcon();
        cardController?.ClearData();
    }

    public void CheckInternetAndTrack() =>
        TrackingManager.I.TrackEvent(Device.IsOnline ? "PlayWithInternet" : "PlayWithoutInternet");

    public void CheatIncreaseHeart() => Heart.IncreaseHeart(1);

    public void CheatDecreaseHeart() => Heart.IncreaseHeart(-1);

    public void CheatResetSpecial() => SpecialOfferController.I.ResetSpecialOffer();

    public void CheatDoneLevel() => cardController?.ClearCardStackAndIcon();

    /// <summary>
    /// Writes the number without the text, so the face catches up on the next Step that counts.
    /// </summary>
    public void CheatToOneSecond() => ClockController?.RemainTime = 1;

    /// <summary>Jumps to a level number, but never back into the tutorial.</summary>
    public void CheatToLevel(int level)
    {
        // The stored level is one below the number asked for: 12 stores 11, while 2, 1 and
        // anything lower store 1.
        GameData.SetLevel(Math.Max(level - 1, 1));
        ViewManager.I.homeView.OnEnter(isAnim: false, isSlide: false);
    }
}
