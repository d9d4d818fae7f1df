namespace Brimvale.Framework;

/// <summary>Flips the stored vibration switch, with a light impact when that turns it on.</summary>
public sealed class ButtonVibrate : ToggleButton
{
    protected override bool IsOn => VibrateManager.GetIsVibrate();

    protected override void Switch(bool on)
    {
        VibrateManager.SetIsViBrate(on);
        VibrateManager.HapticLightImpact();
    }
}
