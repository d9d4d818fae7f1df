namespace Brimvale.SocialUi;

/// <summary>Shrinks a graphic while the pointer is down on its node, for buttons that are not the kit's.</summary>
public sealed class ButtonAnim : Component, IPressHandler
{
    public required UiNode Graphic { get; init; }

    public float ScalePercent { get; init; } = 0.95f;

    public float Duration { get; init; } = 0.1f;

    public void DoScale(bool isDown) => Graphic.TweenScale(isDown ? ScalePercent : 1, Duration);

    void IPressHandler.OnPress(PointerEvent pointer) => DoScale(isDown: true);

    void IPressHandler.OnRelease(PointerEvent pointer) => DoScale(isDown: false);
}
