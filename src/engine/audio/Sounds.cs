namespace Brimvale.Engine;

/// <summary>The shipped sounds by name, and the device that they are heard on.</summary>
public static class Sounds
{
    private static readonly Dictionary<string, AudioClip> Loaded = [];

    /// <summary>Holds every sound where it is, including those that start meanwhile.</summary>
    public static bool IsPaused { get; set; }

    /// <summary>Set by the host. With none, sounds still take their time.</summary>
    public static ISoundOutput? Output { get; set; }

    public static AudioClip Get(string name) => Find(name) ?? throw new ContentException(FileOf(name), "the file is missing");

    public static AudioClip? Find(string name)
    {
        if (!Loaded.TryGetValue(name, out var clip) && Content.Exists(FileOf(name)))
            Loaded[name] = clip = AudioClip.FromWav(name, FileOf(name));

        return clip;
    }

    /// <summary>Reads every sound's samples on another thread, so that none is read from disk in the middle of play.</summary>
    public static Task Preload()
    {
        var clips = Content.List("sounds", "*.wav").Select(file => Get(Path.GetFileNameWithoutExtension(file))).ToList();
        return Task.Run(() => clips.ForEach(clip => _ = clip.Samples));
    }

    private static string FileOf(string name) => $"sounds/{name}.wav";
}
