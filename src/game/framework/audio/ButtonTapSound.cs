namespace Brimvale.Framework;

/// <summary>Clicks and vibrates when its node is pressed, for tappable things that are not kit buttons.</summary>
public sealed class ButtonTapSound : Component, IPressHandler
{
    public bool playSoundByDefault { get; init; } = true;

    public bool vibrateByDefault { get; init; } = true;

    public void OnPress(PointerEvent pointer)
    {
        if (playSoundByDefault)
            AudioManager.Play(SoundDefines.ButtonClick);
        if (vibrateByDefault)
            VibrateManager.HapticLightImpact();
    }

    public void OnRelease(PointerEvent pointer)
    {
    }
}
