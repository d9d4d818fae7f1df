/*
 * Plays effects by name from one pool of sources per clip. On creation it copies its mute settings
 * into a static field, then Init lists the wav files and builds a pool around a template source
 * for each. PlayEffect takes a source from the pool of that name and starts it; nothing is handed
 * back, since the pool finds finished sources by polling.
 */
namespace Brimvale.Framework;

/// <summary>An older effect player with a pool of sources for every clip, and a mute switch apart from the game's.</summary>
public sealed class SoundManager : MonoSingleton<SoundManager>
{
    public const string MuteKey = "mute";

    private static readonly Dictionary<string, SoundPool> AllMusic = [];
    /// <summary>
    /// Static, so that the mute methods work without an instance. Until OnCreate replaces these
    /// values, the key is "mute", with 0 for off and 1 for on.
    /// </summary>
    private static (string Key, int Off, int On) muteSwitch = (MuteKey, 0, 1);

    public string CustomKey { get; init; } = MuteKey;

    public int DefaultValue { get; init; }

    public int TrueValue { get; init; } = 1;

    public IReadOnlyList<string> sounds { get; private set; } = [];

    /// <summary>
    /// Without an instance the source is left unchanged and null is returned.
    /// </summary>
    public static SoundSource? AddAudio(SoundSource source, AudioClip clip, bool loop, bool playOnStart, float volume)
    {
        if (instance is null)
            return null;

        (source.Clip, source.Loops, source.Volume) = (clip, loop, volume);
        if (playOnStart)
            source.Play();

        return source;
    }

    public static void PlayEffect(string name, float delay, float volume)
    {
        Log.Warning($"Play Effect: {GetIsMute()}{name} {delay} {volume}");
        if (GetIsMute())
            return;

        Log.Info("Play Effect");
        // A zero or negative delay plays at once. A positive one runs in unscaled time, so slowing
        // or stopping the game's time does not hold it back.
        if (delay > 0)
            Tween.After(delay, Play).Unscaled();
        else
            Play();

        // Taken only now, because the pool would reclaim a source that was still waiting.
        void Play()
        {
            // A name that Init did not load throws here.
            var source = AllMusic[name].Spawn();
            Log.Info($"{source.Clip}{name}");
            // Set on each play, because a reused source still has the volume of its last one.
            source.Volume = volume;
            source.Play();
        }
    }

    /// <summary>Stops the next idle source; one that is playing goes on.</summary>
    public static void RemoveEffect(string name) => AllMusic[name].Spawn().Stop();

    public static bool GetIsMute() => Prefs.GetInt(muteSwitch.Key, muteSwitch.Off) == muteSwitch.On;

    public static void SetIsMute(bool isMute) => Prefs.SetInt(muteSwitch.Key, isMute ? muteSwitch.On : muteSwitch.Off);

    public static SoundSource? GetAudioSource() => null;

    public void Init()
    {
        AllMusic.Clear();
        sounds = [.. Content.List("sounds", "*.wav").Select(file => Path.GetFileNameWithoutExtension(file))];

        foreach (var name in sounds)
        {
            Log.Info(name);
            // This source only serves as the pool's template; what is heard comes from copies of
            // it.
            var source = AddAudio(new Node(name).Add<SoundSource>(), Sounds.Get(name), loop: false, playOnStart: false, 1);
            if (source is not null && AllMusic.TryAdd(name, new SoundPool(source)))
                Log.Info($"Added: {name}");
        }

        Log.Info("Finish load audio");
    }

    public IEnumerator<Wait> TestPlayAudio(string name, float seconds)
    {
        Log.Info("Start test audio");
        // Never ends by itself, so whoever runs it has to stop it.
        while (true)
        {
            PlayEffect(name, 0, 1);
            yield return Wait.RealSeconds(seconds);
        }
    }

    protected override void OnCreate()
    {
        muteSwitch = (CustomKey, DefaultValue, TrueValue);
        Init();
    }
}
