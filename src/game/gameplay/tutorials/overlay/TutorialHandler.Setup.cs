/*
 * Prepares the overlay for one step and cleans up after it. OnSetupTutorialHandler stores the
 * step, which the helpers then read, aims the tap area, fills the panel and the texts, and calls
 * Begin at once or after the step's delay. A target on the screen is copied above the veil, while
 * one on the board is itself moved to the overlay layer. ReturnTargetToParent and RemoveCopy serve
 * the end of the step.
 */
namespace Brimvale.Gameplay;

public sealed partial class TutorialHandler
{
    private const float HandDelay = 0.5f;
    private const float BubbleGap = 5;
    private const float PulseScale = 1.1f;
    private const float PulseSeconds = 0.45f;

    /// <summary>
    /// Null for a target on the screen or none at all, and then ReturnTargetToParent does nothing.
    /// </summary>
    private Node? transOldParent;

    /// <summary>The copy of a target on the screen, which stands above the veil in its place.</summary>
    public UiNode? goClone { get; private set; }

    private float TextHeight => tutorialStep.FullTextTutorialPosIndex switch
    {
        FullTextTutorialPosIndex.Top => 500,
        FullTextTutorialPosIndex.Middle => 420,
        _ => 250,
    };

    public void OnSetupTutorialHandler(TutorialStep step, Action onEnd)
    {
        (tutorialStep, onEndEvent, transOldParent) = (step, onEnd, null);
        ShowBackground(step.isShowBG, withAnim: true);

        if (step.isUITutorial)
            AimAtScreen(step.transTargetTutorial as UiNode);
        else
            AimAtBoard(step.transTargetTutorial);

        ShowBoosterPanel();
        ShowTexts();

        rectHand.PointFrom(step.HandTutorialPosIndex).IsActive = false;
        if (step.isShowHand)
            Tween.After(HandDelay, () => ShowOwnHandFor(step)).Unscaled().For(this);

        // Runs at setup, before any delay, and after the texts are shown, so a callback can still
        // hide them.
        step.OnBeginEvent?.Invoke();
        // Bound to this component, so that Deactivate also drops a start still pending.
        if (step.DelayShowTutorial > 0)
            Tween.After(step.DelayShowTutorial, Begin).For(this);
        else
            Begin();
    }

    public void ShowHandTutorial(bool show)
    {
        // A step on the screen uses the hand inside the tap area, so the board's hand goes off for
        // it even when show is true.
        ShowHandOverlay(show && !tutorialStep.isUITutorial);
        if (tutorialStep.isUITutorial)
            rectHand.IsActive = show;
    }

    /// <summary>Shows or hides the hand that points at the board.</summary>
    public void ShowHandOverlay(bool show)
    {
        Manager.rectParentHand.IsActive = show;
        if (!show)
            return;

        Cover(Manager.rectParentHand, rectClickable.ScreenRect);
        Manager.BoardHand.PointFrom(tutorialStep.HandTutorialPosIndex).PopIn();
    }

    public void ShowText(bool show) => goTextContentFull.IsActive = show;

    private static void Cover(UiNode node, Rect area) =>
        node.Sized(area.Width, area.Height).Pin(Anchor.BottomLeft, area.X, area.Y);

    private void ShowOwnHandFor(TutorialStep step)
    {
        // Half a second has passed since the setup; if another step has taken over, its own timer
        // decides about the hand.
        if (step == tutorialStep)
            rectHand.PopIn();
    }

    private void AimAtScreen(UiNode? target)
    {
        ShowHandOverlay(false);
        Cover(rectClickable, target?.ScreenRect ?? Screen.Bounds);

        // With nothing to point at, the hole spans the screen: nothing is dimmed and a release anywhere ends the step.
        unmask.Target = target ?? rectClickable;
        if (target is null)
            return;

        goClone = target.CopyInPlace(rectClickable);
        goClone.MoveToFirst();
        goClone.TweenScale(PulseScale, PulseSeconds).Ease(Ease.InOutSine).Loops(Tween.Forever, LoopMode.Yoyo).Unscaled();
    }

    private void AimAtBoard(Node? target)
    {
        if (!target.Exists())
        {
            // A tap area of no size catches no release, which leaves the timer, the button or a
            // direct call to end the step.
            Cover(rectClickable, default);
            return;
        }

        var (foot, size) = (EffectParts.OnScreen(target.Position), tutorialStep.sizeDelta);
        // The position is the target's foot, so the area spreads to both sides and upwards: foot
        // (540, 800) and size 200 by 300 give x 440 to 640 and y 800 to 1100.
        Cover(rectClickable, new Rect(foot.X - size.X / 2, foot.Y, size.X, size.Y));
        transOldParent = target.Parent;
        target.SetLayer(Layer.Overlay);
    }

    private void ShowBoosterPanel()
    {
        var isTaught = UserProfileData.Ins.IsInTutorialBoosterGameplay(out var booster) && tutorialStep.isUITutorial;
        boosterPanel.IsActive = rectArrow.IsActive = isTaught;
        if (isTaught)
            boosterPanel.Show(booster);
    }

    /// <summary>The first level speaks through a bubble that points at a box; the others through a plain one.</summary>
    private void ShowTexts()
    {
        var (step, isFirstLevel) = (tutorialStep, OVGameManager.IsTutorial);
        goTut1.IsActive = goTextContentFull.IsActive = false;
        if (step.txtContent.Length == 0 || !(isFirstLevel || step.isFullText))
            return;

        var bubble = isFirstLevel ? goTut1 : goTextContentFull;
        (bubble.Label.Text, bubble.Label.FontSize) = (step.txtContent, step.FontSize);
        if (isFirstLevel && step.transTargetBox.Exists())
            bubble.PointAt(EffectParts.OnScreen(step.transTargetBox.Position) + Vector2.UnitY * BubbleGap);
        else
            bubble.At(0, TextHeight).Tail.IsActive = false;

        bubble.PopIn();
    }

    private void ReturnTargetToParent()
    {
        if (!tutorialStep.backParentTransform || !transOldParent.Exists() || tutorialStep.transTargetTutorial is not { } target)
            return;

        target.SetParent(transOldParent);
        // Measured from the new parent, so it comes after SetParent; the target lands on the
        // parent's origin, whatever offset it had before.
        target.LocalPosition = Vector3.Zero;
    }

    private void RemoveCopy()
    {
        goClone?.Destroy();
        // OnRelease takes null to mean that the tap area itself is the target.
        goClone = null;
    }
}
