namespace Brimvale.Data;

/// <summary>The player's identity and switches, as they were kept before they moved to the preferences.</summary>
public sealed class BasicUserData : UserData
{
    public static BasicUserData Ins => LocalData.Get<BasicUserData>();

    public string? userID { get; set; }

    public string userName { get; set; } = "";

    public string? facebookID { get; set; }

    public bool SoundOn { get; set; } = true;

    public bool MusicOn { get; set; } = true;

    public bool VibrateOn { get; set; } = true;
}
