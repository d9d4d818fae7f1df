/*
 * Flips on a click, sliding the knob and raising Changed, while setting IsOn moves the knob at
 * once and silently. Both go through Turn, which updates the state and track before the knob
 * moves.
 */
namespace Brimvale.Ui;

/// <summary>An on-off switch with a sliding knob.</summary>
public sealed class Switch : KitButton
{
    private const float Travel = 46;
    private const float SlideTime = 0.14f;

    private readonly Picture track;
    private readonly Picture knob;
    private bool isOn;

    public Switch(bool isOn)
        : base(new Picture().Named("Switch").Sized(184, 92))
    {
        track = (Picture)Face;
        knob = track.AddChild(Kit.Icon("switch-knob", 108));
        (IsOn, TapMargin) = (isOn, 12);
    }

    /// <summary>Raised with the new state when the player flips it.</summary>
    public event Action<bool>? Changed;

    /// <summary>Setting it raises no event.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            // The null check lets the constructor's first assignment paint the track even when
            // isOn is false, which equals the field's default.
            if (value != isOn || track.Sprite is null)
                Turn(value).Complete();
        }
    }

    protected override void OnClicked()
    {
        Turn(!isOn);
        Changed?.Invoke(isOn);
        base.OnClicked();
    }

    private Tween Turn(bool on)
    {
        (isOn, track.Sprite) = (on, Sprites.Get(on ? "switch-track-on" : "switch-track-off"));
        // A quick second flip must not leave two tweens pulling the knob opposite ways.
        knob.KillTweens();
        return knob.TweenAnchoredX(on ? Travel : -Travel, SlideTime).Unscaled();
    }
}
