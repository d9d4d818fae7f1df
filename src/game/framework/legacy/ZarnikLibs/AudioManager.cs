/*
 * Plays short effects through one shared StreamPlayer, in two lookups by name. Init maps each bare
 * file name to a loaded file id, and PlayEffect turns that id into a stream id, which RemoveEffect
 * uses to stop the play. Init has to run first, because playing a name that was not loaded throws.
 */
namespace Brimvale.ZarnikLibs;

/// <summary>An older player of short effects by name. It shares the mute switch of <see cref="SoundManager"/>.</summary>
public sealed class AudioManager : MonoSingleton<AudioManager>
{
    private const int StreamCount = 9;

    private static readonly Dictionary<string, int> AllMusic = [];
    private static readonly Dictionary<string, int> StreamingMusics = [];
    private static readonly StreamPlayer Player = new(StreamCount);

    public static void Init(params string[] fileNames)
    {
        Log.Info("AudioManager Initialized!");
        AllMusic.Clear();
        // "pop.mp3" is stored under "pop", the name that callers must pass to PlayEffect.
        foreach (var file in fileNames)
            AllMusic.TryAdd(file.Replace(".mp3", ""), LoadAudio($"Musics/{file}"));
    }

    public static int LoadAudio(string path) => Player.Load(path);

    public static void PlayEffect(string name, float delay, float volume, float speed)
    {
        if (instance is null || GetIsMute())
            return;

        // Mute was read above, at the time of the call; a delayed play does not check it again.
        if (delay == 0)
            Play();
        else
            I.Run(CallBlockCodeAfterDelay(Play, delay));

        void Play()
        {
            Log.Info($"PlayEffect {name}");
            StreamingMusics.TryAdd(name, Player.Play(AllMusic[name], volume, speed));
        }
    }

    /// <summary>Stops the first play of that name; later ones are not recorded.</summary>
    public static void RemoveEffect(string name)
    {
        if (StreamingMusics.TryGetValue(name, out var stream))
            Player.Stop(stream);
    }

    public static bool GetIsMute() => Prefs.GetInt(SoundManager.MuteKey) == 1;

    public static void SetIsMute(bool isMute) => Prefs.SetInt(SoundManager.MuteKey, isMute ? 1 : 0);

    public static IEnumerator<Wait> CallBlockCodeAfterDelay(Action callback, float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        callback();
    }
}
