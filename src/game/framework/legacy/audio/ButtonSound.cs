namespace Brimvale.Framework;

/// <summary>Flips the stored sound switch, and neither plays nor stops anything.</summary>
public sealed class ButtonSound : ToggleButton
{
    protected override bool IsOn => GameData.GetIsSound();

    protected override void Switch(bool on) => GameData.SetIsSound(on);
}
