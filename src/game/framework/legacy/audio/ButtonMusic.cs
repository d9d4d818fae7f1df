namespace Brimvale.Framework;

/// <summary>Flips the stored music switch, and fades the music to match.</summary>
public sealed class ButtonMusic : ToggleButton
{
    protected override bool IsOn => GameData.GetIsMusic();

    protected override void Switch(bool on)
    {
        GameData.SetIsMusic(on);
        if (on)
            AudioManager.Ins.ResumeMusic();
        else
            AudioManager.Ins.StopMusic();
    }
}
