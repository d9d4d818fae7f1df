namespace Brimvale.App;

/// <summary>Gives the button on its node a feedback of its own, in place of the one that kit buttons come with.</summary>
public abstract class PressFeedback : Component, IPressHandler
{
    /// <summary>The part that moves under the press. On a kit button it is the face unless given.</summary>
    public UiNode? graphic { get => field ?? (Node as KitButton)?.Face; init; }

    public bool canVibrate { get; set; } = true;

    public bool canPlaySoundActive { get; set; } = true;

    public bool canPlaySoundInActive { get; set; } = true;

    protected bool IsInteractable => Node is Button { CanInteract: true };

    public abstract void OnPress(PointerEvent pointer);

    public abstract void OnRelease(PointerEvent pointer);

    public virtual void PlaySound(bool isActive) =>
        AudioManager.Play(isActive ? SoundDefines.ButtonClick : SoundDefines.ButtonClickDisable);

    public void Vibrate()
    {
        if (canVibrate)
            VibrateManager.HapticLightImpact();
    }

    protected override void OnCreate() => (Node as KitButton)?.HasFeedback = false;

    protected void PlayPressSound()
    {
        if (IsInteractable ? canPlaySoundActive : canPlaySoundInActive)
            PlaySound(IsInteractable);
    }
}
