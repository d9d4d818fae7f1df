/*
 * Combines press and hover events, so that a held key follows the pointer. OnPress remembers the
 * press in pressedDown, OnExit lifts the key without forgetting it, and OnEnter presses it again
 * if it is still held.
 */
namespace Brimvale.App;

/// <summary>A silent key that comes up when a held pointer leaves it, and goes down again when it returns.</summary>
public class AdvancedButton : KeyFeedback, IHoverHandler
{
    private bool pressedDown;

    public bool isScalable { get; init; }

    public float initScale { get; init; } = 1;

    public float scaleTo { get; init; } = 1;

    public bool canTintGraphics { get; init; } = true;

    public Color tintColor { get; init; } = Color.White;

    public override void PlaySound(bool isActive)
    {
    }

    public override void OnPress(PointerEvent pointer)
    {
        PlayPressSound();
        if (!IsInteractable)
            return;

        pressedDown = true;
        Vibrate();
        ShowPressed(true);
    }

    public override void OnRelease(PointerEvent pointer)
    {
        // Must come before OnExit, which only changes the look: an interactable key is forgotten
        // here, so a later hover does not press it.
        pressedDown &= !IsInteractable;
        OnExit(pointer);
    }

    public void OnEnter(PointerEvent pointer)
    {
        // A return is a full press, vibration included.
        if (pressedDown)
            OnPress(pointer);
    }

    public void OnExit(PointerEvent pointer)
    {
        if (IsInteractable)
            ShowPressed(false);
    }

    protected override void OnStart()
    {
        base.OnStart();
        // The empty list selects the graphics at and below the node.
        if (canTintGraphics)
            PrepareTints([]);

        if (isScalable)
            graphic?.SetScale(initScale);
    }

    private void ShowPressed(bool isPressed)
    {
        Shift(isPressed);
        Tint(rest => isPressed ? tintColor : rest, isUnscaled: true);
        if (isScalable)
            graphic?.TweenScale(isPressed ? scaleTo : initScale, AnimationDuration);
    }
}
