/*
 * Runs a tutorial group as a coroutine and chains the lessons that follow a merge. ShowSteps holds
 * the clock, hands each step to ShowTogether and waits until the overlays' end callbacks set
 * isDoneTutorial. Those callbacks also advance curIndexTutorial, which is why the loop has no
 * increment of its own. The register methods hook the next lesson, or the end of the last one, to
 * the tray's one-time merge event.
 */
namespace Brimvale.Gameplay;

public sealed partial class GameTutorialManager
{
    private const float SecondMatchDelay = 0.5f;

    private int nbItemMerge;

    /// <summary>The next merge, and not the next tap, ends what is showing.</summary>
    public bool InTutorial3rdMatch { get; private set; }

    public void PlusNbItemMerge() => nbItemMerge++;

    public void RegisterTutorial_1stMatch() => TrayController.Ins.EventMergeCompleted += StartTutorial_1stMatch;

    public void RegisterTutorial_2ndMatch()
    {
        // A count of 2 means that the second merge came before the first remark ended, so waiting
        // for the event would show this lesson one merge late.
        if (nbItemMerge == 2)
            Tween.After(SecondMatchDelay, StartTutorial_2ndMatch).Unscaled().For(this);
        else
            TrayController.Ins.EventMergeCompleted += StartTutorial_2ndMatch;
    }

    public void IsInTutorial3rdMatch() => InTutorial3rdMatch = true;

    public void RegisterTutorial_3rdMatch() => TrayController.Ins.EventMergeCompleted += StartTutorial_3rdMatch;

    public void StartTutorial_1stMatch() => StartAfterMatch(TutorialScript.FirstMatchGroup);

    public void StartTutorial_2ndMatch() => StartAfterMatch(TutorialScript.SecondMatchGroup);

    public void StartTutorial_3rdMatch()
    {
        InTutorial3rdMatch = false;
        ovTutorialManager.EndAllTutorials();
    }

    private void StartAfterMatch(int group)
    {
        if (!GameStateManager.IsMovingEndGame)
            StartTutorial(tutorialGroups[group]);
    }

    private IEnumerator<Wait> ShowSteps(List<TutorialStep> steps)
    {
        isShowTutorial = true;
        if (UserProfileData.Ins.IsInTutorialBoosterGameplay(out var taught))
            TutorialBoosterType = taught;

        yield return Wait.EndOfFrame;
        TimerGameplay.PauseTimer();
        UIGameplay.Ins.IsInTutorial = false;

        for (curIndexTutorial = 0; curIndexTutorial < steps.Count;)
        {
            (isDoneTutorial, tutorialStep) = (false, steps[curIndexTutorial]);
            // Referenced steps must follow directly in the list: with two references, three steps
            // are shown and the index goes from 0 to 3.
            ShowTogether(steps.GetRange(curIndexTutorial, tutorialStep.ReferencesTutorials.Count + 1));
            yield return Wait.Until(() => isDoneTutorial);
            yield return Wait.Seconds(SecondsBetweenSteps);
        }

        Board.EnableRaycastAllItems(true);
        // A freeze booster that the lesson has just used must keep the clock stopped.
        if (!OVGameManager.Instance.IsUsingBoosterFreeze)
            TimerGameplay.Resume();
    }

    /// <summary>Shows each step on an overlay of its own. They take their taps one after another.</summary>
    private void ShowTogether(List<TutorialStep> steps)
    {
        for (var copies = 1; copies < steps.Count; copies++)
            ovTutorialManager.DuplicateTutorialHanders();

        var ended = 0;
        foreach (var (number, step) in steps.Index())
        {
            OverlayNumber(number).EnableRaycastRectClickable(number == 0);
            OverlayNumber(number).OnSetupTutorialHandler(step, () => OnEnded(step));
        }

        if (steps.Count > 1)
            Overlay.ShowBackground(true, withAnim: true);

        void OnEnded(TutorialStep step)
        {
            curIndexTutorial++;
            // With two steps, the first end makes this 1, so overlay 1 gets the hand and the taps;
            // the second makes it 2 and lets ShowSteps go on.
            isDoneTutorial = ++ended == steps.Count;
            step.OnEndEvent?.Invoke();
            if (ended >= steps.Count)
                return;

            OverlayNumber(ended).ShowHandTutorial(steps[0].isShowHand);
            OverlayNumber(ended).EnableRaycastRectClickable(true);
        }
    }
}
