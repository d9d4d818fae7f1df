/*
 * Turns touches on an object into a lift, a lowering or a move to the tray. OnCreate wires the
 * touch events to the handlers; a press raises ItemHolder, and a cancel lowers it. IsCanTouch is
 * tested again on drag and on release, because a dialog or a full tray may have come up since the
 * press.
 */
namespace Brimvale.Gameplay;

public partial class ItemController
{
    private const float PressLift = 0.18f;
    private const float LowerSeconds = 0.05f;

    /// <summary>Whether its collider is on. The board switches all of them off while it has the stage.</summary>
    public bool IsInteractable => touch.Collider.IsEnabled;

    /// <summary>
    /// An object with no box passes the box test, since that refuses a closed box and not a missing
    /// one.
    /// </summary>
    public bool IsCanTouch =>
        !IsInTray
        && !InTransition
        && IsInFront
        && box is not { IsOpen: false }
        && !GameStateManager.IsEnded
        && !TrayController.Ins.IsPacked
        && !GridBoxManager.Ins.IsReserved
        && !TutorialLockedBox.IsShowing
        && !TutorialSingleBox.IsShowing
        && !AnimBuyBooster.IsInAnimBuyBooster
        && !DialogManager.Instance.IsAnyDialogShowing()
        && !UIGameplay.Ins.IsInTutorial;

    public void SetInteractable(bool isOn) => touch.SetInteractable(isOn);

    public virtual void OnPointerPress()
    {
        Log.Info("play select");
        if (IsCanTouch)
            PlayAnimSelected();
        else
            PlayAnimDeSelect();
    }

    public void OnPointerDrag()
    {
        if (!IsCanTouch)
            PlayAnimDeSelect();
    }

    public void OnPointerCancel() => PlayAnimDeSelect();

    public virtual void OnPointerReleased()
    {
        if (!OnPointerReleasedBase())
            return;

        AudioManager.Play(SoundDefines.TapObj);
        TrayController.Ins.CheckToFillIntoTray(this);
    }

    public void PlayAnimSelected()
    {
        StopBoxMotions();
        VibrateManager.HapticLightImpact();
        // Ends a lowering still under way, which would otherwise pull the lifted model down again.
        ItemHolder.KillTweens();
        ItemHolder.LocalPosition = Vector3.UnitY * PressLift;
    }

    public void PlayAnimDeSelect()
    {
        if (ItemHolder.LocalPosition.Y > 0)
            ItemHolder.TweenLocalMoveY(0, LowerSeconds);
    }

    /// <summary>
    /// False when the tap is refused. Otherwise the object takes over its holder's lift and answers no more taps.
    /// </summary>
    protected bool OnPointerReleasedBase()
    {
        if (!IsCanTouch)
        {
            PlayAnimDeSelect();
            return false;
        }

        StopBoxMotions();
        ItemHolder.KillTweens();
        // Node must move up before ItemHolder returns to zero: a model raised by 0.18 then stays
        // where it is, and the flight starts from there.
        Node.Position = ItemHolder.Position;
        ItemHolder.LocalPosition = Vector3.Zero;
        SetInteractable(false);
        return true;
    }

    protected override void OnCreate()
    {
        touch.OnPointerPress += OnPointerPress;
        touch.OnPointerDrag += OnPointerDrag;
        touch.OnPointerRelease += OnPointerReleased;
        touch.OnPointerCancel += OnPointerCancel;
    }
}
