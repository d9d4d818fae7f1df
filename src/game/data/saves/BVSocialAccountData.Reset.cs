/*
 * Puts the player's progress back to its starting point by asking each owner of saved state to
 * reset its own part. It runs in one pass: lives and level, coins, boosters, chests and streaks,
 * shop, then popups and hints. State that is not named here survives, so new progress data needs
 * its own call in DeleteDeviceData.
 */
namespace Brimvale.Data;

public static partial class BVSocialAccountData
{
    private const int FirstLevelAfterTutorial = 1;

    /// <summary>Starts the player afresh, with no coins. The switches, removed adverts and unlimited boosters are kept.</summary>
    public static void DeleteDeviceData()
    {
        var profile = UserProfileData.Ins;

        Heart.ResetToDefaultHeart();
        GameData.SetLevel(FirstLevelAfterTutorial);
        GameData.ClearSaveLevel();
        GameData.ClearGameData();
        GameData.SetCoin(0);

        profile.ResetPreBoosterCrystalBall();
        profile.ResetPreBoosterExtraTime();
        profile.ResetPreBoosterMagicWand();
        GameData.ResetUndo();
        GameData.ResetLoupe();
        profile.ResetNumFreeze();
        GameData.ResetShuffle();

        GameData.ResetTutorialBox();
        GameData.ResetLoseCount();
        GameData.ResetWinStreak();
        GameData.ResetLevelChestProgress();
        GameData.ResetStarChestProgress();
        GameData.SetStarChestAvailable(false);
        GameData.SetLevelChestAvailable(false);
        GameData.ClearCrownRushProgress();

        GameData.ResetStarterPackBuyStatus();
        PiggyBankController.Reset();
        ShopContentController.DeleteFreeAndAdCoinData();

        GameData.ResetFirstTry();
        HardLevelController.WinHardLevelReward = 0;
        // No level matches -1, since the player restarts at 1.
        GameData.SetLastLevelLose(-1);

        profile.ReSetAllDailyPopupShowedOnHome();
        GameData.SetShowRateUs(false);
        GameData.SetShowHandHint(1);
        GameData.SetLastLevelUnLockPreBooster(0);
        GameData.ResetTutorial_Leaderboard();
        SurpriseBox.ClearData();

        // Raised last, so that whatever reacts to it finds the values already reset.
        EventDispatch.RaiseEvent(EventScopes.LoadHomeScene);
    }
}
