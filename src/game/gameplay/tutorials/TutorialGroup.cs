// TODO stand-in
namespace Brimvale.Gameplay;

public sealed class TutorialGroup
{
    public List<TutorialStep> tutorialSteps { get; } = [new()];
}
