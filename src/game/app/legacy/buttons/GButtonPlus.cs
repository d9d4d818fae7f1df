/*
 * Shifts, darkens and optionally shrinks its graphic on press and reverses this on release. The
 * colours and position to return to are noted in OnStart, and a key that is not interactable
 * ignores both events apart from the press sound.
 */
namespace Brimvale.App;

/// <summary>A key that darkens while it is pressed.</summary>
public sealed class GButtonPlus : KeyFeedback
{
    private const float PressedScale = 0.95f;
    private const float PressedShade = 0.6f;

    public bool isColorTint { get; init; } = true;

    public bool isScale { get; init; }

    /// <summary>The graphics to darken; with none, all below the node.</summary>
    public Graphic[] maskableGraphics { get; init; } = [];

    public override void OnPress(PointerEvent pointer)
    {
        PlayPressSound();
        if (!IsInteractable)
            return;

        Vibrate();
        ShowPressed(true);
    }

    public override void OnRelease(PointerEvent pointer)
    {
        if (IsInteractable)
            ShowPressed(false);
    }

    /// <summary>
    /// Works from the noted rest colour, so repeated presses do not darken further: a channel of
    /// 0.5 goes to 0.3 each time.
    /// </summary>
    public void ColorTint(bool isPressed, bool skip = false) =>
        Tint(rest => isPressed ? rest * Color.Grey(PressedShade) : rest, skip);

    protected override void OnStart()
    {
        base.OnStart();
        // Without this step no colours are noted and ColorTint has nothing to change.
        if (graphic is not null && isColorTint)
            PrepareTints(maskableGraphics);
    }

    private void ShowPressed(bool isPressed)
    {
        Shift(isPressed);
        ColorTint(isPressed);
        if (isScale)
            graphic?.TweenScale(isPressed ? PressedScale : 1, AnimationDuration);
    }
}
