namespace Brimvale.Ui;

/// <summary>A button whose face sinks while it is pressed. Animate the button itself, and leave the face to it.</summary>
public class KitButton : Button, IPressHandler
{
    private const float PressedScale = 0.93f;
    private const float PressedShade = 0.9f;
    private const float SinkTime = 0.06f;
    private const float RiseTime = 0.18f;

    private Tween? motion;

    /// <param name="face">Gives the button its size, and fills it from then on.</param>
    public KitButton(UiNode face)
    {
        (Name, Size) = (face.Name, face.Size);
        if (face.Stretches(Axis.Horizontal))
            this.FillWidth();

        Face = AddChild(face.Named("Face").Fill());
    }

    /// <summary>Raised as any button with feedback is pressed, even a disabled one, for the game to add its sound.</summary>
    public static event Action<KitButton>? AnyPressed;

    public UiNode Face { get; }

    /// <summary>Switch this off when another component gives the button its feedback.</summary>
    public bool HasFeedback { get; set; } = true;

    /// <summary>Whether the game's feedback of a press vibrates: not on the switch of vibration itself, which decides.</summary>
    public bool VibratesOnPress { get; set; } = true;

    void IPressHandler.OnPress(PointerEvent pointer)
    {
        if (!HasFeedback)
            return;

        AnyPressed?.Invoke(this);
        if (CanInteract)
            Move(PressedScale, PressedShade, SinkTime, Ease.OutQuad);
    }

    void IPressHandler.OnRelease(PointerEvent pointer)
    {
        if (motion is not null)
            Move(1, 1, RiseTime, Ease.OutBack);
    }

    protected override void OnInteractableChanged() => Face.IsGrey = !Interactable;

    protected override void OnCopied()
    {
        if (Face.Get<UiGroup>() is { } group && HasFeedback)
            (Face.Scale, group.Tint) = (Vector3.One, Color.White);
    }

    private void Move(float scale, float shade, float duration, Ease ease)
    {
        motion?.Kill();
        motion = Face.TweenScale(scale, duration).Ease(ease).Unscaled();
        Face.Group.Tint = Color.Grey(shade);
    }
}
