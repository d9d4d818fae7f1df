/*
 * Remembers which tutorials and first-time notices are over. The marks come in two senses: the
 * tutorial flags start as false and turn true when shown, while the FirstOutOf and FirstHard flags
 * start as true and turn false after the first time. The leaderboard tutorial has a third state,
 * undecided, which the first question about it settles.
 */
namespace Brimvale.Data;

// Which tutorials and first-time hints the player has seen.
public static partial class GameData
{
    public const string IS_VALE_TUTORIAL = "IsValeTutorial";
    public const string KEY_TUTORIAL_LEADERBOARD = "IsShowedTutLeaderboard";
    public const string CompleteTutorialHand = "HandHint";

    /// <summary>
    /// Kept apart from 0, still to be taught, and 1, done, so that a missing key can be told from a
    /// decision.
    /// </summary>
    private const int Undecided = -1;

    private static readonly StoredInt HandHint = new(CompleteTutorialHand);
    private static readonly StoredFlag SpecialOfferTutorial = new("SetIsShowTutorialSpecial");
    private static readonly StoredFlag LockedBoxTutorial = new("IsShowedTutLockedBox");
    private static readonly StoredFlag SingleBoxTutorial = new("IsShowedTutSingleBox");
    private static readonly StoredFlag BountiesTutorial = new(IS_VALE_TUTORIAL);
    private static readonly StoredInt LeaderboardTutorial = new(KEY_TUTORIAL_LEADERBOARD, Undecided);
    /// <summary>
    /// True means that it has not happened yet, so SetNotLoseOOSFirstTime marks it as past.
    /// </summary>
    private static readonly StoredFlag FirstOutOfSpace = new("loseOOSFirstTime", true);
    private static readonly StoredFlag FirstOutOfTime = new("loseOOTFirstTime", true);
    private static readonly StoredFlag FirstHardNotice = new("showHardFirstTime", true);
    private static readonly StoredFlag FirstHardTag = new("showTagHardFirstTime", true);

    public static int GetShowHandHint() => HandHint.Get();
    public static void SetShowHandHint(int progress) => HandHint.Set(progress);

    public static bool IsShowTutorialSpecial() => SpecialOfferTutorial.Get();
    public static void SetIsShowTutorialSpecial() => SpecialOfferTutorial.Set(true);

    public static bool IsShowedTutLockedBox() => LockedBoxTutorial.Get();
    public static void SetShowedTutLockedBox(bool shown) => LockedBoxTutorial.Set(shown);

    public static bool IsShowedTutSingleBox() => SingleBoxTutorial.Get();
    public static void SetShowedTutSingleBox(bool shown) => SingleBoxTutorial.Set(shown);

    public static void ResetTutorialBox()
    {
        SetShowedTutLockedBox(false);
        SetShowedTutSingleBox(false);
    }

    /// <summary>Whether the bounties tutorial is still to be shown.</summary>
    public static bool IsTutorial_ValeBounties() => BountiesTutorial.Number == 0;
    /// <summary>
    /// Ends the bounties tutorial only; the leaderboard has its own method.
    /// </summary>
    public static void SetDoneTutorial() => BountiesTutorial.Set(true);

    /// <summary>The first call decides: a player who already has the leaderboard is never taught it.</summary>
    public static bool IsShowedTutorial_Leaderboard()
    {
        // Asked once and then stored. A locked leaderboard gives 0, so the tutorial is still due
        // when it unlocks later; an open one gives 1. Later calls skip the lock check, even if the
        // lock has changed since.
        if (LeaderboardTutorial.Get() == Undecided)
            LeaderboardTutorial.Set(SocialLeaderboardLayer.IsLeaderboardLocked() ? 0 : 1);

        return LeaderboardTutorial.Get() == 1;
    }

    /// <summary>
    /// Also settles an undecided state, so the lock is not looked at afterwards.
    /// </summary>
    public static void SetDoneTutorial_Leaderboard() => LeaderboardTutorial.Set(1);
    /// <summary>
    /// Goes back to undecided, not to 0, so the next call to IsShowedTutorial_Leaderboard checks
    /// the lock again.
    /// </summary>
    public static void ResetTutorial_Leaderboard() => LeaderboardTutorial.Reset();

    public static bool LoseOOSFirstTime() => FirstOutOfSpace.Get();
    public static void SetNotLoseOOSFirstTime() => FirstOutOfSpace.Set(false);

    public static bool LoseOOTFirstTime() => FirstOutOfTime.Get();
    public static void SetNotLoseOOTFirstTime() => FirstOutOfTime.Set(false);

    /// <summary>
    /// Brings back the two first-loss marks; the hard-level marks keep their state.
    /// </summary>
    public static void ResetLoseFirstTime()
    {
        FirstOutOfSpace.Set(true);
        FirstOutOfTime.Set(true);
    }

    public static bool ShowHardFirstTime() => FirstHardNotice.Get();
    public static void SetNotShowHardFirstTime() => FirstHardNotice.Set(false);

    public static bool ShowTagHardFirstTime() => FirstHardTag.Get();
    public static void SetNotShowTagHardFirstTime() => FirstHardTag.Set(false);
}
