namespace Brimvale.Framework;

/// <summary>
/// Gives the kit's buttons and the flying rewards their sounds and haptics. A second one would play everything twice.
/// </summary>
public sealed class AudioAndVibrateSubscriber : Component
{
    protected override void OnStart()
    {
        KitButton.AnyPressed += OnButtonPressed;
    }

    protected override void OnDestroy()
    {
        KitButton.AnyPressed -= OnButtonPressed;
    }

    private static void OnButtonPressed(KitButton button) =>
        Hit(button.CanInteract ? SoundDefines.ButtonClick : SoundDefines.ButtonClickDisable);

    private static void Hit(int sound)
    {
        VibrateManager.HapticLightImpact();
        AudioManager.Play(sound);
    }
}
