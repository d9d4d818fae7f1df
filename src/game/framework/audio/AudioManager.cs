/*
 * Plays effects through a growing pool of sources and music through a single looping source, whose
 * volume the fades also drive. The static methods forward to the live instance, and those that go
 * through InsOrNull do nothing when there is none. An effect passes the switches, is looked up in
 * AudioSettings, takes an idle source and is handed to Start.
 */
namespace Brimvale.Framework;

/// <summary>Plays every sound effect and the one music track, as far as the player's switches allow.</summary>
public sealed partial class AudioManager : Orvex.SingletonMono<AudioManager>
{
    private const int InitialEffectSources = 5;

    private readonly List<SoundSource> effectSources = [];
    private readonly SoundSource musicSource = new() { Loops = true };

    public float Volume { get; private set; } = 1;

    /// <summary>A second switch for the effects, beside the player's.</summary>
    public bool IsEnable { get; private set; } = true;

    /// <summary>
    /// Read when a sound is about to start, so switching off silences later effects and lets a
    /// running one finish.
    /// </summary>
    private bool IsSoundOn => IsEnable && GameData.GetIsSound();

    public static void Play(int id, float volume = 1, float pitch = 1) => InsOrNull?.PlaySound(id, volume, pitch);

    public static void Play(string name, float volume = 1, float pitch = 1) => InsOrNull?.PlaySound(name, volume, pitch);

    public static void StopAll() => InsOrNull?.ReleaseSounds();

    public static void SetVolume(float volume) => InsOrNull?.SetVolumeC(volume);

    public static float GetVolume() => Ins.Volume;

    /// <param name="id">One of <see cref="SoundDefines"/>.</param>
    public void PlaySound(int id, float volume = 1, float pitch = 1)
    {
        // An id outside the catalogue yields null and plays nothing. An entry at volume 0.5 with a
        // factor of 0.5 plays at 0.25.
        if (IsSoundOn && AudioSettings.Ins.GetSound(id) is { } sound)
            Start(FreeSource(), sound.GetRandomClip(), sound.volume * volume, pitch);
    }

    /// <summary>The factor applies to the volume that the source last played at, not to the entry's.</summary>
    public void PlaySound(string name, float volume = 1, float pitch = 1)
    {
        if (!IsSoundOn || AudioSettings.Ins.GetSound(name) is not { } sound)
            return;

        var source = FreeSource();
        Start(source, sound.GetRandomClip(), source.Volume * volume, pitch);
        Log.Info($"play sound:{source.Clip?.Name}");
    }

    /// <summary>Stops the effects; the music goes on.</summary>
    public void ReleaseSounds()
    {
        Log.Info("@Mirel:ReleaseSounds ");
        effectSources.ForEach(source => source.Stop());
    }

    public void SetVolumeC(float volume)
    {
        Volume = musicSource.Volume = volume;
        // A playing effect keeps its volume until it ends, while the music changes at once.
        foreach (var source in effectSources.Where(source => !source.IsPlaying))
            source.Volume = volume;
    }

    /// <summary>
    /// The payload must be a boxed bool: the cast throws on anything else, null included.
    /// </summary>
    [EventListen(EventScopes.UpdateSound)]
    public void UpdateSoundListen(object isOn) => IsEnable = (bool)isOn;

    protected override void Init()
    {
        Node.Add(musicSource);
        while (effectSources.Count < InitialEffectSources)
            AddEffectSource();
    }

    protected override void OnEnable() => EventDispatch.Register(this);

    protected override void OnDisable() => EventDispatch.UnRegister(this);

    /// <summary>
    /// Sets all three values each time, since a reused source still holds those of its last sound.
    /// </summary>
    private static void Start(SoundSource source, AudioClip? clip, float volume, float pitch = 1)
    {
        (source.Clip, source.Volume, source.Pitch) = (clip, volume, pitch);
        source.Play();
    }

    /// <summary>
    /// With the five initial sources busy, a sixth sound gets a new source instead of cutting one
    /// off; the pool keeps it and never shrinks.
    /// </summary>
    private SoundSource FreeSource() => effectSources.Find(static source => !source.IsPlaying) ?? AddEffectSource();

    private SoundSource AddEffectSource()
    {
        effectSources.Add(Node.Add<SoundSource>());
        return effectSources[^1];
    }
}
