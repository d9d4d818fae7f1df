namespace Brimvale.App;

/// <summary>The haptic tap of a <see cref="MultiImageButton"/>, which sees to its own colours.</summary>
public sealed class GButtonMultiImage : PressFeedback
{
    public override void OnPress(PointerEvent pointer)
    {
        if (IsInteractable)
            Vibrate();
    }

    public override void OnRelease(PointerEvent pointer)
    {
    }
}
