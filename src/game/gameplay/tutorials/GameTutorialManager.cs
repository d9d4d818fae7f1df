// TODO stand-in
namespace Brimvale.Gameplay;

public sealed class GameTutorialManager : MonoSingleton<GameTutorialManager>
{
    public List<TutorialGroup> tutorialGroups { get; } = [new(), new(), new()];

    public bool isShowTutorial { get; set; }

    public bool InTutorial3rdMatch { get; set; }

    public Action? endEvent { get; set; }

    public TutorialLockedBox TutorialLockedBox { get; } = new();

    public TutorialSingleBox TutorialSingleBox { get; } = new();

    public static GameTutorialManager Create() => new Node("Tutorials").Add(new GameTutorialManager());

    public bool CheckIsLevelTutorial(int level) => false;

    public bool CheckCanShowTutorial(int level) => false;

    public void ShowTutorialByLevel(int level) => UIGameplay.Ins.IsInTutorial = false;

    public void ShowTutLockedBox(Box box) { }

    public void ShowTutSingleBox(Box box) { }

    public void ShowTutMiniBooster(ItemController item) { }

    public void HideTutMiniBooster() { }

    public void RegisterTutorial_3rdMatch() { }

    public void PlusNbItemMerge() { }

    public bool isDoneTutorial { get; set; }

    public Routine? TutorialCoroutine { get; set; }

    public void ForceEndRemainTutorials() { }
}
