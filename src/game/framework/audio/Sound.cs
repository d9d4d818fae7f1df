namespace Brimvale.Framework;

/// <summary>One entry of <see cref="AudioSettings"/>: the names of its clips, of which each play picks one.</summary>
public sealed record Sound(string name, string[] clip, float volume = 1)
{
    /// <summary>Not the shared generator: a sound must not change what a seeded level deals.</summary>
    private static readonly SeededRandom Picker = new(seed: 1);

    private SoundSource? source;

    /// <summary>Null, and so silent, when the entry has no clip or its file is missing.</summary>
    public AudioClip? GetRandomClip() => clip.Length == 0 ? null : Sounds.Find(clip[Picker.Range(0, clip.Length)]);

    /// <summary>Gives this entry a source of its own, for <see cref="Play"/>.</summary>
    public void SetSource(SoundSource ownSource) =>
        (source = ownSource).Clip = clip is [var first, ..] ? Sounds.Find(first) : null;

    public void Play()
    {
        source?.Volume = volume;
        source?.Play();
    }
}
