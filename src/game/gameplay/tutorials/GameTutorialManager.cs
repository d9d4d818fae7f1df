namespace Brimvale.Gameplay;

/// <summary>Picks the tutorial of the current level and shows its steps, holding the clock and the board meanwhile.</summary>
public sealed partial class GameTutorialManager : MonoSingleton<GameTutorialManager>
{
    private const float SecondsBetweenSteps = 0.2f;
    private const int LastFirstLevelStep = 3;

    private int curIndexTutorial;

    public required OVTutorialManager ovTutorialManager { get; init; }

    public required TutorialLockedBox TutorialLockedBox { get; init; }

    public required TutorialSingleBox TutorialSingleBox { get; init; }

    public required TutorialMiniBooster TutorialMiniBooster { get; init; }

    /// <summary>The hand that points at the board, in a holder that is laid over its target.</summary>
    public required TutorialHand BoardHand { get; init; }

    public required UiNode rectParentHand { get; init; }

    public List<TutorialGroup> tutorialGroups { get; } = [];

    public TutorialStep tutorialStep { get; private set; } = new();

    /// <summary>The position of the group that a level selected last.</summary>
    public int IndexTutorial { get; private set; }

    /// <summary>A tutorial is in progress. Its last step clears this.</summary>
    public bool isShowTutorial { get; set; }

    /// <summary>The current step has ended.</summary>
    public bool isDoneTutorial { get; set; }

    public EBooster TutorialBoosterType { get; set; }

    /// <summary>What the next use of the freeze booster goes on with.</summary>
    public Action? endEvent { get; set; }

    public Routine? TutorialCoroutine { get; private set; }

    /// <summary>A box or a mini-booster is being explained.</summary>
    public bool IsExplaining => TutorialLockedBox.IsShowing || TutorialSingleBox.IsShowing || TutorialMiniBooster.IsShowing;

    public bool IsRectHandAvail => rectParentHand.IsActive;

    public bool IsLastTutorialGP1 => OVGameManager.IsTutorial && curIndexTutorial == LastFirstLevelStep;

    private static GridBoxManager Board => GridBoxManager.Ins;

    private TutorialHandler Overlay => OverlayNumber(0);

    public static GameTutorialManager Create(UIGameplay hud)
    {
        var (overlay, hand) = (TutorialHandler.Create(OVTutorialManager.MainName), new TutorialHand());
        var manager = new GameTutorialManager
        {
            ovTutorialManager = new OVTutorialManager(overlay),
            TutorialLockedBox = new TutorialLockedBox(),
            TutorialSingleBox = new TutorialSingleBox(),
            TutorialMiniBooster = new TutorialMiniBooster(),
            BoardHand = hand,
            rectParentHand = Kit.Box(0, 0, hand).Named("BoardHand").Inactive(),
        };

        manager.tutorialGroups.AddRange(new TutorialScript(manager, overlay, hud).Groups());
        Canvas.Create("Tutorials", DrawOrder.TutorialDim).With(
            overlay.Root,
            TutorialParts.Front(manager.rectParentHand),
            manager.TutorialMiniBooster.Node,
            manager.TutorialLockedBox.Node,
            manager.TutorialSingleBox.Node).With(manager.ovTutorialManager, manager);
        return manager;
    }

    public bool IsInTutorialBooster(EBooster booster) => isShowTutorial && booster == TutorialBoosterType;

    public Node? GetTargetTutorial() => tutorialStep.transTargetTutorial;

    /// <summary>Returns the current step, and moves the step index on.</summary>
    public TutorialStep GetTutorialStep()
    {
        curIndexTutorial++;
        return tutorialStep;
    }

    public bool CheckIsLevelTutorial(int levelIndex) => tutorialGroups.Exists(group => group.level == levelIndex + 1);

    public bool CheckCanShowTutorial(int levelIndex) => Select(levelIndex) is { isLoopTutorial: true }
        || !UserProfileData.Ins.GetTutorialStep().Contains($"{IndexTutorial}");

    public void ShowTutorialByLevel(int levelIndex)
    {
        if (Select(levelIndex) is not { } group || !CheckCanShowTutorial(levelIndex))
            return;

        Board.EnableRaycastAllItems(false);
        StartTutorial(group);
    }

    public void StartTutorial(TutorialGroup group)
    {
        // Two groups at once would share one step index.
        TutorialCoroutine?.Stop();
        TutorialCoroutine = Run(ShowSteps(group.tutorialSteps));
    }

    public void ForceEndRemainTutorials()
    {
        isDoneTutorial = true;
        TutorialCoroutine?.Stop();
    }

    /// <summary>Drops whatever the last level left showing or waiting.</summary>
    public void ClearForNewLevel()
    {
        StopAllRoutines();
        Tween.KillAll(this);
        (isShowTutorial, InTutorial3rdMatch, endEvent, rectParentHand.IsActive) = (false, false, null, false);

        ovTutorialManager.DeactivateTutorialHandlers();
        TutorialLockedBox.Close();
        TutorialSingleBox.Close();
        TutorialMiniBooster.Close();
    }

    public void ShowTutLockedBox(Box box) => TutorialLockedBox.Show(box);

    public void ShowTutSingleBox(Box box) => TutorialSingleBox.Show(box);

    public void ShowTutMiniBooster(ItemController item) => TutorialMiniBooster.Show(item);

    public void HideTutMiniBooster()
    {
        if (TutorialMiniBooster.IsShowing)
            TutorialMiniBooster.Hide();
    }

    /// <summary>The last group of a level wins.</summary>
    private TutorialGroup? Select(int levelIndex)
    {
        var index = tutorialGroups.FindLastIndex(group => group.level == levelIndex + 1);
        return index < 0 ? null : tutorialGroups[IndexTutorial = index];
    }

    private TutorialHandler OverlayNumber(int number) =>
        ovTutorialManager.GetTutorialHandlers()[OVTutorialManager.NameOf(number)];
}
