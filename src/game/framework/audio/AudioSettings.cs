namespace Brimvale.Framework;

/// <summary>The catalogue of sound effects and music tracks.</summary>
public sealed class AudioSettings : SingletonScriptObject<AudioSettings>
{
    public required Sound[] Sounds { get; init; }

    public required Sound[] Musics { get; init; }

    public Sound? GetSound(int id) => Sounds.ElementAtOrDefault(id);

    public Sound? GetSound(string name) => Array.Find(Sounds, sound => sound.name == name);

    public Sound? GetMusic(int id) => Musics.ElementAtOrDefault(id);

    public Sound? GetMusic(string name) => Array.Find(Musics, music => music.name == name);

    /// <summary>Of several tracks, the last is never chosen.</summary>
    public Sound? GetRandomMusic() => GetMusic(SharedRandom.Range(0, Musics.Length - 1));
}
