namespace Brimvale.App;

/// <summary>The usual click and haptic tap, for a button that shrinks only at times or breathes while idle.</summary>
public sealed class GButton : PressFeedback
{
    private static readonly Vector3 Pressed = new(0.92f, 0.92f, 1);

    private Vector3 restScale = Vector3.One;

    public bool canInnerBounce { get; set; }

    /// <summary>The breathing of the home screen's play button, which a press interrupts.</summary>
    public AnimButtonPlayInHome? AnimButtonPlayInHome { get; init; }

    public override void OnPress(PointerEvent pointer)
    {
        if (AnimButtonPlayInHome is not null)
        {
            restScale = Vector3.One;
            AnimButtonPlayInHome.StopAnimScaleButton();
        }

        if (canInnerBounce)
            graphic?.Scale = restScale * Pressed;

        Vibrate();
        PlayPressSound();
    }

    public override void OnRelease(PointerEvent pointer)
    {
        if (canInnerBounce)
            graphic?.Scale = restScale;

        AnimButtonPlayInHome?.PlayAnimScaleButton(AnimButtonPlayInHome.DefaultSpeed);
    }

    protected override void OnStart() => restScale = (graphic ?? Node).Scale;
}
