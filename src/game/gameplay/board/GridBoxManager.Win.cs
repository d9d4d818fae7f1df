namespace Brimvale.Gameplay;

public sealed partial class GridBoxManager
{
    private const float ConfettiDelay = 0.5f;
    private const float ConfettiEnd = 3;
    private const float WinDialogDelay = 2;

    /// <summary>The stars that the last win paid, with every multiplier.</summary>
    public int TotalStar { get; private set; }

    /// <summary>Whether the bounties event doubled the stars of the last win.</summary>
    public static bool WasLastWinDoubled { get; private set; }

    /// <summary>The level's star multiplier, which is lower once the level has been lost.</summary>
    public static int GetExtraRewardStarForLevel(int level) =>
        GameManager.I.GetLevelDesignObjByLevel(level).GetDifficultReward() is [var firstTry, var afterLoss, ..]
            ? UserProfileData.Ins.IsLevelLoseBefore(level) ? afterLoss : firstTry
            : 1;

    public static void HandleWinStreak()
    {
        if (!ValeBountiesManager.IsEnable())
            GameData.ResetWinStreak();
        else if (CurLevel + 1 >= ValeBountiesManager.GetLevelUnlock())
            GameData.IncreaseWinStreak();
    }

    /// <summary>Called after every completed merge.</summary>
    public void OnMatched()
    {
        CheckUnlockLockedBox();
        uiGameplay.progressBarGameplay.OnItemsMatched();
        if (!GameStateManager.IsWin && Tray.CheckWin())
            OnWin();
    }

    /// <summary>Counts one merge towards the first box that is still locked.</summary>
    public void CheckUnlockLockedBox() => ListLockedBox.Find(box => !box.isUnlocked && !box.isInAnimationUnlock)?.OnMatched();

    public void OnWin()
    {
        GameStateManager.state = EGameState.Win;
        TimerGameplay.isStopCheckingLose = true;
        Tutorials.TutorialLockedBox.CheckDoneTutorial();
        Tutorials.TutorialSingleBox.CheckDoneTutorial();

        GrantStars();

        // The first level leads straight into the second, so the last win's subscription may still be there.
        OVGameManager.OnBackToHome -= BackFromHome;
        OVGameManager.OnBackToHome += BackFromHome;
        uiGameplay.ClearFreezeVFX();
        Celebrate();

        GameEventLog.TrackEventLevelEnd(true, "win");
        UserProfileData.Ins.NextLevel();
        BrimvaleFlowManager.I.MarkPlayingGame(false);
        GameData.ResetLoseCount();
        Run(Later(Wait.Seconds(WinDialogDelay), ShowWinDialogs));
    }

    /// <summary>Hands the stars of the last win to the home screen.</summary>
    public void BackFromHome()
    {
        OVGameManager.OnBackToHome -= BackFromHome;
        OVGameManager.Instance.MainGameAction?.BackToHomeWithStars(TotalStar);
    }

    public static bool IsDoubledByBounties()
    {
        try
        {
            return ValeBountiesManager.IsEnable()
                && CurLevel >= ValeBountiesManager.GetLevelUnlock()
                && ValeBountiesManager.IsX2Reward()
                && ValeBountiesManager.GetCurrentStageIndex() + 1 >= ValeBountiesManager.MaxStage();
        }
        catch (Exception exception)
        {
            // The event runs on remote data; a bad record must not cost the player the win.
            Log.Error($"VB!!! {exception}");
            return false;
        }
    }

    private static void ShowWinDialogs()
    {
        DialogManager.Instance.FadeBgVisibility(true);
        if (CurLevel < GameDefinesData.Ins.PiggyBankUnlockLevel || PiggyBankController.IsFull())
            DialogSafeCoin.CheckShowInterAtPiggy(() => DialogManager.Instance.ShowDialog<DialogLevelCompleted>());
        else
            DialogManager.Instance.ShowDialog<DialogSafeCoin>();
    }

    private void GrantStars()
    {
        var multiplier = GetExtraRewardStarForLevel(CurLevel);
        WasLastWinDoubled = IsDoubledByBounties();
        TotalStar = uiGameplay.GetLevelStar() * multiplier * (WasLastWinDoubled ? 2 : 1);
        HandleWinStreak();

        HardLevelController.WinHardLevelReward = multiplier;
        UserProfileData.Ins.SetLastLevelWin(CurLevel);
        UserProfileData.Ins.IncreaseStar(TotalStar);
        StateManager.I.StateHome.OnSetStarForHome(TotalStar);
    }

    private void Celebrate() => Tween.Sequence().Unscaled().For(this)
        .InsertCallback(ConfettiDelay, () =>
        {
            uiGameplay.SetVisibleConfetti(true);
            AudioManager.Play(SoundDefines.Confetti);
        })
        .InsertCallback(ConfettiEnd, () => uiGameplay.SetVisibleConfetti(false));
}
