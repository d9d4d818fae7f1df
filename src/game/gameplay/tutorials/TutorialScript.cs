/*
 * Builds the fixed list of tutorial groups that GameTutorialManager.Create loads once, wiring each
 * step's begin and end events to the manager, the overlay and the tray. An end event takes back
 * what its begin event lit up, and the last step of a group must also clear isShowTutorial. In
 * level 1 the groups form a chain: the tray step waits for a merge, which starts FirstMatchGroup,
 * whose end leads to SecondMatchGroup, which the following merge closes.
 */
namespace Brimvale.Gameplay;

/// <summary>What the tutorials say and do.</summary>
public sealed class TutorialScript(GameTutorialManager manager, TutorialHandler overlay, UIGameplay hud)
{
    /// <summary>
    /// The empty groups at 6 and 8 count as positions too, so adding, removing or moving a group
    /// means changing these numbers. The player's finished tutorials are also looked up by
    /// position.
    /// </summary>
    public const int FirstLevelGroup = 0;
    public const int UndoGroup = 2;
    public const int SecondMatchGroup = 7;
    public const int FirstMatchGroup = 9;

    /// <summary>
    /// Levels are matched as levelIndex + 1, so the first level, index 0, looks for 1 and does not
    /// find these groups.
    /// </summary>
    private const int NoLevel = 0;

    /// <summary>The constants above are positions in this list.</summary>
    public List<TutorialGroup> Groups() =>
    [
        new(1, PickFirstToy(), MeetTheTray()),
        new(2, MeetTheClock(), MeetTheTrioCounter()),
        new(UnlockLevel(EBooster.Undo), SeeTheWrongToy(), TryBooster(EBooster.Undo)),
        new(UnlockLevel(EBooster.Loupe), TryBooster(EBooster.Loupe)),
        new(UnlockLevel(EBooster.Shuffle), TryBooster(EBooster.Shuffle)),
        new(UnlockLevel(EBooster.FreezeTime), TryBooster(EBooster.FreezeTime)),
        new(NoLevel),
        new(NoLevel, Remark("Clear <style=tut>all the boxes</style> to win!", onBegin: manager.IsInTutorial3rdMatch)),
        new(NoLevel),
        new(NoLevel, Remark(
            "Well done! Now find\n<style=tut>another three</style> of a kind.",
            onEnd: manager.RegisterTutorial_2ndMatch)),
    ];

    /// <summary>
    /// Ties a lesson to the level in the booster data, so the two move together. If two groups end
    /// up with the same level, only the later one in the list is shown.
    /// </summary>
    private static int UnlockLevel(EBooster booster) => BoosterDataSO.Ins.GetLevelUnlock(booster);

    /// <summary>A step that lights up what it explains, and that a tap on that or on its button ends.</summary>
    private TutorialStep Explanation(UiNode target, Action onBegin, Action onEnd) => new()
    {
        isUITutorial = true,
        transTargetTutorial = target,
        isShowHand = false,
        OnBeginEvent = onBegin + overlay.ShowBtnSkip,
        OnEndEvent = onEnd + overlay.HideBtnSkip,
    };

    /// <summary>A few words that do not hold the player up.</summary>
    private TutorialStep Remark(string text, Action? onBegin = null, Action? onEnd = null) => new()
    {
        txtContent = text,
        isShowBG = false,
        isShowHand = false,
        EnableTimer = true,
        OnBeginEvent = onBegin,
        OnEndEvent = onEnd + overlay.HideTut1 + manager.EndTutorialGameplay,
    };

    /// <summary>The board gives this step its targets.</summary>
    private TutorialStep PickFirstToy() => new()
    {
        txtContent = "Tap <style=tut>three of a kind</style>\nto collect them!",
        sizeDelta = new Vector2(150, 230),
        isShowHand = false,
        HandTutorialPosIndex = HandTutorialPosIndex.BotRight,
        OnBeginEvent = manager.ShowHandTutorial,
        OnEndEvent = () =>
        {
            overlay.ShowHandOverlay(false);
            // The manager still has this step as its current one here, because ShowSteps moves on
            // only after the end event has run.
            manager.ResetLayerForTargetTutorial();
        },
    };

    private TutorialStep MeetTheTray() => Explanation(
        hud.TrayOutline,
        onBegin: () =>
        {
            overlay.OnShowTutorialTray(true);
            // Registered as the step begins, so that a merge completing while the tray is still
            // being explained is not missed.
            manager.RegisterTutorial_1stMatch();
        },
        onEnd: () =>
        {
            overlay.OnShowTutorialTray(false);
            manager.EndTutorialGameplay();
        });

    /// <summary>
    /// Leaves isShowTutorial set at its end, because the trio counter step follows in the same
    /// group and clears it.
    /// </summary>
    private TutorialStep MeetTheClock() => Explanation(
        hud.Clock,
        onBegin: () =>
        {
            overlay.SetUpTutorialLvl2(true);
            overlay.SetUpTimer(true);
            TutorialHandler.ChangeTimerOrderLayer(DrawOrder.LiftedHud);
        },
        onEnd: () => overlay.SetUpTimer(false));

    private TutorialStep MeetTheTrioCounter() => Explanation(
        hud.progressBarGameplay,
        onBegin: () =>
        {
            overlay.SetUpProgressBar(true);
            TutorialHandler.ChangeGoalBoxOrderLayer(DrawOrder.LiftedHud);
        },
        onEnd: () =>
        {
            overlay.HideTut2();
            // Puts back the order that the begin event raised; otherwise the goal box would stay
            // lifted after the lesson.
            TutorialHandler.ChangeGoalBoxOrderLayer(DrawOrder.Hud);
            manager.EndTutorialGameplay();
        });

    /// <summary>The board has sent a toy to the tray, and makes it this step's target.</summary>
    private TutorialStep SeeTheWrongToy() => new()
    {
        txtContent = "Oops! Picked the <style=tut>wrong toy</style>?",
        isFullText = true,
        FullTextTutorialPosIndex = FullTextTutorialPosIndex.Bot,
        isShowHand = false,
        EnableTimer = true,
        TimerPeriod = 1.8f,
        OnBeginEvent = () => TrayController.Ins.SetLayerOverlayForTray(),
        OnEndEvent = () =>
        {
            // The tray and the toy both leave the overlay's layer before the next step makes the
            // booster button the target.
            GameTutorialManager.ResetLayerForTray();
            manager.ResetLayerForTargetTutorial();
        },
    };

    /// <summary>
    /// Shared by the booster lessons. The begin event hides the real button behind a copy marked as
    /// free, and the end event shows it again, uses the booster at no cost and clears
    /// isShowTutorial. The slot must carry an IngameButtonItem, since the end event reads from it
    /// which booster to use.
    /// </summary>
    private TutorialStep TryBooster(EBooster booster) => new()
    {
        isUITutorial = true,
        transTargetTutorial = hud.ButtonOf(booster).Slot,
        HandTutorialPosIndex = HandTutorialPosIndex.BotRight,
        OnBeginEvent = manager.DisplayFreeTextBoosterItem,
        OnEndEvent = manager.EndTutorialBoosterIngame,
    };
}
