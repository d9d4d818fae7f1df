namespace Brimvale.Gameplay;

/// <summary>The steps of one tutorial, in order.</summary>
/// <param name="level">The level number, as the player sees it; 0 for a group that no level starts by itself.</param>
public sealed record TutorialGroup(int level, params List<TutorialStep> tutorialSteps)
{
    /// <summary>Shown even when it is recorded as done.</summary>
    public bool isLoopTutorial { get; init; }
}
