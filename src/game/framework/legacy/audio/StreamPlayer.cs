namespace Brimvale.Framework;

/// <summary>Plays loaded files on a fixed number of streams. A new play takes the place of the oldest.</summary>
public sealed class StreamPlayer(int streamCount)
{
    private readonly List<AudioClip> files = [];
    private readonly SoundSource?[] streams = new SoundSource?[streamCount];
    private int playCount;

    /// <summary>Returns the file's id. Only its bare name counts: all sounds lie in one folder, in one format.</summary>
    public int Load(string path)
    {
        files.Add(Sounds.Get(Path.GetFileNameWithoutExtension(path)));
        return files.Count - 1;
    }

    /// <summary>Returns the id of this play.</summary>
    public int Play(int fileId, float volume, float rate)
    {
        ref var source = ref streams[playCount % streams.Length];
        if (!source.Exists())
            source = Scenes.Kept.Add(new Node("Stream")).Add<SoundSource>();

        (source.Clip, source.Volume, source.Pitch) = (files[fileId], volume, rate);
        source.Play();
        return playCount++;
    }

    public void Stop(int streamId)
    {
        if (playCount - streamId <= streams.Length)
            streams[streamId % streams.Length]?.Stop();
    }
}
