namespace Brimvale.App;

/// <summary>A line of the settings with a switch, whose icon is struck through while the setting is off.</summary>
public sealed class SettingSwitch
{
    private readonly Switch control = Kit.Switch();
    private readonly string icon;
    private readonly Func<bool> isOn;

    /// <param name="vibratesOnPress">False for the switch of vibration, whose flip vibrates when it turns it on.</param>
    public SettingSwitch(string icon, string caption, Func<bool> isOn, Action flip, bool vibratesOnPress = true)
    {
        (this.icon, this.isOn, control.VibratesOnPress) = (icon, isOn, vibratesOnPress);
        Row = Kit.Setting(icon, caption, control.Named($"{caption}Switch"));
        control.Changed += _ =>
        {
            flip();
            Refresh();
        };
    }

    public Row Row { get; }

    public void Refresh()
    {
        control.IsOn = isOn();
        ((Picture)Row.Children[0]).Sprite = Sprites.Get(control.IsOn ? icon : $"{icon}-off");
    }
}
