// TODO stand-in
namespace Brimvale.Gameplay;

public sealed class TutorialStep
{
    public ItemController? ItemControllerTut { get; set; }

    public Node? transTargetBox { get; set; }

    public Node? transTargetTutorial { get; set; }

    public Action? OnEndEvent { get; set; }
}
