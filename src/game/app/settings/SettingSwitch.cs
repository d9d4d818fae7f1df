namespace Brimvale.App;

/// <summary>A line of the settings with a switch, whose icon is struck through while the setting is off.</summary>
public sealed class SettingSwitch
{
    private readonly Switch control = Kit.Switch();
    private readonly string icon;
    private readonly Func<bool> isOn;

    public SettingSwitch(string icon, string caption, Func<bool> isOn, Action flip)
    {
        (this.icon, this.isOn) = (icon, isOn);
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
