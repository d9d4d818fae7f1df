namespace Brimvale.Framework;

/// <summary>An on/off button whose picture follows a stored switch. Bind <see cref="OnClicked"/> to a button's click.</summary>
public abstract class ToggleButton : Component
{
    public required Picture status { get; init; }

    public required Sprite onSprite { get; init; }

    public required Sprite offSprite { get; init; }

    protected abstract bool IsOn { get; }

    public void UpdateStatus(bool isOn) => status.Sprite = isOn ? onSprite : offSprite;

    public void UpdateStatus() => UpdateStatus(IsOn);

    public void OnClicked()
    {
        Switch(!IsOn);
        UpdateStatus();
    }

    protected abstract void Switch(bool on);
}
