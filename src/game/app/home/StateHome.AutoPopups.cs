/*
 * Picks what opens by itself when the reward chain ends. AutoShowPopup uses up NeedCheckAutoPopup,
 * then tries the leaderboard lesson, the booster announcement and the offers; a Try method that
 * returns true has opened something, which ends the search. Rating the game comes last. Each offer
 * sets its own shown flag in Profile before it opens, and is passed over while that flag stands.
 */
namespace Brimvale.App;

// The one popup that may end a reward chain: the first of these that applies.
public sealed partial class StateHome
{
    public const string AutoShowSpecialOffer = "AutoShowSpecialOffer";
    public const string AutoShowPiggyBank = "AutoShowPiggyBank";

    /// <summary>
    /// Compared with CurLevel, while the booster is looked up for CurLevel + 1, so the last level
    /// that can be announced is 21.
    /// </summary>
    private const int LastBoosterUnlockLevel = 20;

    /// <summary>Whether the next level brings a booster that has not been announced yet.</summary>
    public bool IsShowBoosterUnlock(out EBooster booster) =>
        BoosterDataSO.Ins.CheckLevelIsTutorial(Profile.CurLevel + 1, out booster)
        && Profile.CurLevel <= LastBoosterUnlockLevel
        && GameData.GetLastLevelUnLockBooster() < Profile.CurLevel + 1;

    public void AutoShowPopup()
    {
        if (!NeedCheckAutoPopup)
            return;

        // Cleared before the search, so a repeated call opens nothing more, and the permission is
        // spent even when no popup applies.
        NeedCheckAutoPopup = false;
        if (TryTeachLeaderboard() || TryShowBoosterUnlock() || TryShowOffer())
            return;

        TryShowRateUs();
    }

    public void TryShowRateUs()
    {
        if (Profile.CurLevel < GameDefinesData.Ins.LevelShowRateUs || Profile.GetIsShowRateUs())
            return;

        var dialog = DialogManager.Get<DialogRateUs>();
        DialogManager.Instance.FadeBgVisibility(true);
        dialog.SetDisplay(DialogRateUs.eRateUsDisplay.RateUs);
        // The dim raised above stays up for as long as the dialog does; LiftDim is what removes
        // it.
        dialog.ShowThen(LiftDim);
    }

    private static bool TryTeachLeaderboard()
    {
        if (GameData.IsShowedTutorial_Leaderboard()
            || !SocialLoginButtonManager.NeedToSetProfile
            || SocialLeaderboardLayer.IsLeaderboardLocked())
        {
            return false;
        }

        // Set before the view changes, so the flag already stands if the new view reads it at
        // once.
        SocialPopUpSetUpProfile.IsShowTutorial = true;
        ViewManager.I.ChangeToView(ViewID.LeaderBoard);
        return true;
    }

    private static bool TryShowSpecialOffer()
    {
        if (!TimeFromEventHelper.MeetConditionToExecuteNextEvent(AutoShowSpecialOffer, onSkip: null)
            || !SpecialOfferController.CanShowSpecialOffer()
            || Profile.GetDailySpecialOfferShowedOnHome())
        {
            return false;
        }

        Profile.SetDailySpecialOfferIsShowedOnHome(true);
        StateSpecialOffer.ShouldShowWithoutAnim = true;
        OpenOffer(PopupID.Special, AutomaticSource);
        return true;
    }

    /// <summary>
    /// The order is the priority: evaluation stops at the first offer that opens, so the later ones
    /// keep their shown flags unset.
    /// </summary>
    private bool TryShowOffer() => TryShowSpecialOffer() || TryShowStarterPack() || TryShowPiggyBank();

    private bool TryShowStarterPack()
    {
        // The starter pack waits until enterHomeCount has left 0. The piggy bank may open before
        // that, but then without its animation.
        if (!SpecialOfferController.CanShowSpecialBeginner() || enterHomeCount == 0 || Profile.GetDailyStarterPackShowedOnHome())
            return false;

        Profile.SetDailyStarterPackIsShowedOnHome(true);
        OpenOffer(PopupID.Starter, AutomaticSource);
        GameData.SetShownStarter();
        return true;
    }

    private bool TryShowPiggyBank()
    {
        if (!PiggyBankController.CanBuy() || Profile.GetDailyPiggyBankShowedOnHome())
            return false;

        Profile.SetDailyPiggyBankIsShowedOnHome(true);
        StatePiggyBank.ShouldShowWithoutAnim = enterHomeCount == 0;
        OpenOffer(PopupID.PiggyBank, AutomaticSource);
        return true;
    }

    private bool TryShowBoosterUnlock()
    {
        // Showing the dialog records nothing here; the announcement stays due until the stored
        // unlock level reaches CurLevel + 1.
        if (!IsShowBoosterUnlock(out var booster))
            return false;

        DialogManager.Get<DialogBoosterUnlocked>().booster = booster;
        DialogManager.Instance.ShowDialog<DialogBoosterUnlocked>();
        return true;
    }
}
