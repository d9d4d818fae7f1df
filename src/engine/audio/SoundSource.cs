namespace Brimvale.Engine;

/// <summary>Plays one clip at a time, and any number of overlapping ones on top. It ignores the time scale.</summary>
public sealed class SoundSource : Component
{
    private Voice[] voices = [];
    private Voice? main;

    /// <summary>What the next <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1;

    /// <summary>The speed of playback; 2 is an octave up.</summary>
    public float Pitch { get; set; } = 1;

    public bool Loops { get; set; }

    public bool IsMuted { get; set; }

    public bool IsPaused { get; set; }

    public bool IsPlaying => voices.Length > 0 && !IsPaused;

    /// <summary>Starts <see cref="Clip"/> from its beginning, in place of its last playing.</summary>
    public void Play()
    {
        main?.IsStopped = true;
        IsPaused = false;
        main = Clip is null ? null : Begin(new Voice(this, Clip, 1, isOverlap: false));
    }

    /// <summary>Plays a clip once, cutting nothing off.</summary>
    public void PlayOverlapping(AudioClip clip, float volumeFactor = 1) =>
        Begin(new Voice(this, clip, volumeFactor, isOverlap: true));

    public void Stop()
    {
        foreach (var voice in voices)
            voice.IsStopped = true;

        (voices, main) = ([], null);
    }

    protected override void OnUpdate()
    {
        foreach (var voice in voices)
        {
            if (voice.IsStopped || !voice.Advance(Time.UnscaledDelta))
                voices = Without(voice);
        }
    }

    protected override void OnDisable() => Stop();

    private Voice? Begin(Voice voice)
    {
        if (!IsLive)
            return null;

        voices = [.. voices, voice];
        Sounds.Output?.Start(voice);
        return voice;
    }

    private Voice[] Without(Voice ended) => Array.FindAll(voices, voice => voice != ended);
}
