/*
 * Turns button presses and reward events into calls to AudioManager and VibrateManager. OnStart
 * subscribes to static events of the button, animation, home and dialog classes, and OnDestroy
 * takes the same subscriptions away. The five sources of booster events share one pair of
 * handlers: an appearance only plays a sound, while a hit on the target also vibrates.
 */
namespace Brimvale.Framework;

/// <summary>
/// Gives the kit's buttons and the flying rewards their sounds and haptics. A second one would play everything twice.
/// </summary>
public sealed class AudioAndVibrateSubscriber : Component
{
    protected override void OnStart()
    {
        KitButton.AnyPressed += OnButtonPressed;

        ResourcesAnimationController.OnHeartAppear += OnHeartAppear;
        ResourcesAnimationController.OnHeartHitAnimTarget += OnHeartHit;
        ResourcesAnimationController.OnBoosterAppear += OnBoosterAppear;
        ResourcesAnimationController.OnBoosterHitAnimTarget += OnBoosterHit;
        AnimBuyBooster.OnBoosterAppear += OnBoosterAppear;
        AnimBuyBooster.OnBoosterHitAnimTarget += OnBoosterHit;
        StateHome.OnBoosterAppear += OnBoosterAppear;
        StateHome.OnBoosterHitAnimTarget += OnBoosterHit;
        DialogStartLevel.OnBoosterAppear += OnBoosterAppear;
        DialogStartLevel.OnBoosterHitAnimTarget += OnBoosterHit;
        DialogLevelFailed.OnBoosterAppear += OnBoosterAppear;
        DialogLevelFailed.OnBoosterHitAnimTarget += OnBoosterHit;
    }

    /// <summary>
    /// Mirrors OnStart line for line. The events are static, so a handler left behind would go on
    /// firing after this component is gone, and would sound twice once another subscriber started.
    /// Each removal works because delegates to the same static method compare as equal.
    /// </summary>
    protected override void OnDestroy()
    {
        KitButton.AnyPressed -= OnButtonPressed;

        ResourcesAnimationController.OnHeartAppear -= OnHeartAppear;
        ResourcesAnimationController.OnHeartHitAnimTarget -= OnHeartHit;
        ResourcesAnimationController.OnBoosterAppear -= OnBoosterAppear;
        ResourcesAnimationController.OnBoosterHitAnimTarget -= OnBoosterHit;
        AnimBuyBooster.OnBoosterAppear -= OnBoosterAppear;
        AnimBuyBooster.OnBoosterHitAnimTarget -= OnBoosterHit;
        StateHome.OnBoosterAppear -= OnBoosterAppear;
        StateHome.OnBoosterHitAnimTarget -= OnBoosterHit;
        DialogStartLevel.OnBoosterAppear -= OnBoosterAppear;
        DialogStartLevel.OnBoosterHitAnimTarget -= OnBoosterHit;
        DialogLevelFailed.OnBoosterAppear -= OnBoosterAppear;
        DialogLevelFailed.OnBoosterHitAnimTarget -= OnBoosterHit;
    }

    private static void OnButtonPressed(KitButton button)
    {
        // A button that cannot interact still answers, with the other sound, and its vibration
        // depends on VibratesOnPress alone.
        var sound = button.CanInteract ? SoundDefines.ButtonClick : SoundDefines.ButtonClickDisable;
        if (button.VibratesOnPress)
            PlayWithHaptic(sound);
        else
            AudioManager.Play(sound);
    }

    private static void OnHeartAppear() => AudioManager.Play(SoundDefines.HeartAppear);

    private static void OnHeartHit() => PlayWithHaptic(SoundDefines.OnHeartHit);

    private static void OnBoosterAppear() => AudioManager.Play(SoundDefines.BoosterAppear);

    private static void OnBoosterHit() => PlayWithHaptic(SoundDefines.BoosterDisappear);

    private static void PlayWithHaptic(int sound)
    {
        // The haptic is requested even when the sound switches make AudioManager drop the sound.
        VibrateManager.HapticLightImpact();
        AudioManager.Play(sound);
    }
}
