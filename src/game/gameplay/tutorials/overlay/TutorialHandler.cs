namespace Brimvale.Gameplay;

/// <summary>Shows one tutorial step over a dimmed screen, and ends it on a tap, after a time or when told to.</summary>
public sealed partial class TutorialHandler : Component
{
    private const float EndDelay = 0.1f;
    private const float VeilFadeSeconds = 0.25f;
    private const float InstantDim = 0.84f;

    private TutorialStep tutorialStep = new();
    private Tween? endAfterTime;
    private Action? onEndEvent;

    public event Action? OnBeginEvent;

    public string Name => Root.Name;

    public bool isShowing { get; private set; }

    /// <summary>Beginning shows the overlay, and cancelling hides it.</summary>
    public bool ToggleActive { get; set; } = true;

    /// <summary>The broadcast that ends the overlay, if any does.</summary>
    public string? AwaitingAction { get; set; }

    /// <summary>
    /// Plays "showTutorial" and "hideTutorial". An overlay that has one keeps its veil and its copy of the target when it ends,
    /// so the game's own has none.
    /// </summary>
    public ClipPlayer? animator { get; set; }

    private static GameTutorialManager Manager => GameTutorialManager.I;

    private ClipPlayer? Animator => ToggleActive && animator is { IsEnabled: true } ? animator : null;

    public void Begin()
    {
        if (isShowing || !OVTutorialManager.Instance.IsTutorialManagerEnabled)
            return;

        isShowing = true;
        Node.IsActive |= ToggleActive;
        Animator?.Play("showTutorial");
        OnBeginEvent?.Invoke();

        if (tutorialStep.EnableTimer)
            endAfterTime = Tween.After(tutorialStep.TimerPeriod, End).Unscaled().For(this);
        if (AwaitingAction is not null)
            OVTutorialManager.Instance.AddAwaitingActionForTutorial(this, AwaitingAction);
        if (tutorialStep.PauseTime)
            Time.Scale = 0;
    }

    public void End()
    {
        if (!StopShowing())
            return;

        if (tutorialStep.PauseTime)
            Time.Scale = 1;

        if (Animator is { } player)
        {
            player.Play("hideTutorial", OnTutorialHidden);
            return;
        }

        ReturnTargetToParent();
        if (OVGameManager.IsTutorial)
            DelayCallBack();
        else
            Tween.After(EndDelay, DelayCallBack).For(this);
    }

    /// <summary>Hides the overlay without telling anyone that it has ended.</summary>
    public void Cancel()
    {
        if (!StopShowing() || !ToggleActive)
            return;

        if (Animator is { } player)
            player.Play("hideTutorial", Deactivate);
        else
            Deactivate();
    }

    /// <summary>Removes everything at once, whatever was about to happen.</summary>
    public void Deactivate()
    {
        StopShowing();
        Tween.KillAll(this);
        ShowBackground(false, withAnim: false);
        RemoveCopy();
        HideBtnSkip();
        Node.IsActive = goTutorialTray.IsActive = goTut2.IsActive = false;
    }

    public void DelayCallBack()
    {
        ShowBackground(false, withAnim: true);
        RemoveCopy();
        OnTutorialHidden();
    }

    public void OnTutorialHidden()
    {
        (Node.IsActive, unmask.Hole) = (false, default);
        onEndEvent?.Invoke();
    }

    public void ShowBackground(bool show, bool withAnim)
    {
        var color = TutorialParts.VeilColor(!show ? 0 : withAnim ? TutorialParts.Dim : InstantDim);
        unmask.KillTweens();
        unmask.TakesTaps = show;
        if (withAnim)
            unmask.TweenColor(color, VeilFadeSeconds).Unscaled();
        else
            unmask.Color = color;
    }

    public void EnableRaycastRectClickable(bool isOn) => rectClickable.TakesTaps = isOn;

    /// <summary>Reads the pointer itself, so that the same tap also reaches the object beneath.</summary>
    protected override void OnUpdate()
    {
        if (Input.WasPointerReleased)
            OnRelease();
        else if (Input.WasPointerPressed && rectClickable.TakesTaps && IsPointerIn(rectClickable))
            tutorialStep.ItemControllerTut?.PlayAnimSelected();
    }

    private static bool IsPointerIn(UiNode area) => area.ScreenRect.Contains(Input.PointerPosition);

    private void OnRelease()
    {
        if (goClone is null && (Manager.IsLastTutorialGP1 || !rectClickable.TakesTaps))
            return;

        if (!IsPointerIn(goClone ?? rectClickable))
        {
            tutorialStep.ItemControllerTut?.PlayAnimDeSelect();
            return;
        }

        if (tutorialStep.ItemControllerTut is not null)
            AudioManager.Play(SoundDefines.TapObj);
        if (goClone is null ? !Manager.InTutorial3rdMatch : !tutorialStep.isDelayBtnTapToContinue)
            End();
    }

    /// <summary>False when it was not showing.</summary>
    private bool StopShowing()
    {
        // Or the timer of a step that was ended early would cut the next one short.
        endAfterTime?.Kill();

        var wasShowing = isShowing;
        isShowing = false;
        return wasShowing;
    }
}
