namespace Brimvale.Framework;

/// <summary>The music tracks, by their places in content/settings/audio_settings.json.</summary>
public static class MusicDefines
{
    public const int GamePlay = 0;
    public const int Home = 1;
}
