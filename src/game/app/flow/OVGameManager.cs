namespace Brimvale.App;

/// <summary>The gameplay scene's manager: it starts, retries, gives up and leaves a level.</summary>
public sealed class OVGameManager : Component
{
    private static OVGameManager? current;

    /// <summary>Raised on the way home, after the gameplay scene was cleaned up.</summary>
    public static event Action? OnBackToHome;

    /// <summary>False until the first level of this launch is entered.</summary>
    public static bool HasInstance => current.Exists();

    public static OVGameManager Instance => Singletons.Require(current);

    /// <summary>Whether a level has been set up and not yet left.</summary>
    public static bool IsInGamePlaying { get; set; }

    public static bool IsTutorial => GameData.GetCurrentLevel() == 0;

    /// <summary>
    /// The root of everything in a level. It is active only while one is played; this component lies outside it.
    /// </summary>
    public required Node GameObjects { get; init; }

    public IMainGameAction? MainGameAction { get; set; }

    public bool IsUsingBoosterFreeze { get; set; }

    /// <summary>Changes a booster's stock. For the four in-level boosters the change is reported too.</summary>
    public static void AddBoosterAmount(EBooster type, int amount)
    {
        Action<int>? add = type switch
        {
            EBooster.MagicWand => GameData.IncreaseMagicWand,
            EBooster.FreezeTime => GameData.IncreaseFreeze,
            EBooster.ExtraTime => GameData.IncreaseExtraTime,
            EBooster.CrystalBall => GameData.IncreaseCrystalBall,
            EBooster.Undo => GameData.IncreaseUndo,
            EBooster.Loupe => GameData.IncreaseLoupe,
            EBooster.Shuffle => GameData.IncreaseShuffle,
            _ => null,
        };

        add?.Invoke(amount);
        if (type is EBooster.FreezeTime or EBooster.Undo or EBooster.Loupe or EBooster.Shuffle)
            BoosterTrackingHelper.TrackUseBooster(type, ItemIDSink.Gameplay, amount);
    }

    /// <summary>Whether the pointer is over the UI.</summary>
    public static bool CheckRaycastHitRaycastObject() => UiPointer.IsOverUi;

    public void LoadGame()
    {
        GameObjects.IsActive = true;
        GridBoxManager.Ins.StartLevel(fadeMusic: true);
    }

    public void PauseGame() => Time.Scale = 0;

    public void ContinueGame() => Time.Scale = 1;

    /// <summary>Counts the level as lost. From here until a retry, leaving the game costs nothing more.</summary>
    public void LoseGame()
    {
        GameStateManager.IsMovingEndGame = true;
        UserProfileData.Ins.SetLastLevelLose(UserProfileData.Ins.CurLevel);
        GameData.IncreaseLoseCount();
        GameData.ResetWinStreak();
        MainGameAction?.MarkPlayingGame(false);
    }

    public void RetryGame(List<EBooster> eBoosters)
    {
        foreach (var booster in eBoosters)
            BoosterTrackingHelper.TrackUseBooster(booster, ItemIDSink.LevelRestart, 1);

        GameEventLog.TrackEventLevelStart("retry");
        MainGameAction?.MarkPlayingGame(true);
        TrayController.Ins.ResetLevel();

        if (IsTutorial)
        {
            UIGameplay.Ins.SetupButtonItems();
            GridBoxManager.Ins.EnableRaycastAllItems(true);
        }
        else
        {
            GridBoxManager.Ins.DropBoxWhenStartLevel(eBoosters, null);
        }
    }

    public void BackToHome()
    {
        DialogManager.Instance.FadeBgVisibility(false);
        IsInGamePlaying = false;
        AudioManager.Ins.StopMusic();

        // The curtain sets time going again as it falls, and a toy taken then would start a loss on the way home.
        GridBoxManager.Ins.EnableRaycastAllItems(false);

        GameManager.I.ScreenTransition.Show(() =>
        {
            CleanupGameScene();

            // After a win, the board's listener goes home with the stars, which the home page must have before it is entered.
            OnBackToHome?.Invoke();
            MainGameAction?.BackToHome();
            AudioManager.StopAll();
        });
    }

    public void CleanupGameScene()
    {
        ResetGameParameters();
        GameObjects.IsActive = false;
    }

    public void ResetGameParameters()
    {
        TimerGameplay.StopTimer();
        TimerGameplay.StopCheckingLose();
        GameStateManager.state = EGameState.Start;
        TrayController.Ins.ResetPositionTray();
        Time.Scale = 1;
        IsUsingBoosterFreeze = false;
        UIGameplay.Ins.ClearFreezeVFX();
        GridBoxManager.Ins.ClearObjects();
        TrayController.Ins.ClearSlots();
    }

    protected override void OnCreate() => current = this;
}
