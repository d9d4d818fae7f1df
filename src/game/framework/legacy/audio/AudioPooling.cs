namespace Brimvale.Framework;

/// <summary>A pool of sound sources, each busy while it plays.</summary>
public class AudioPooling(SoundSource template) : PollingPool<SoundSource>(template)
{
    protected override bool IsActive(SoundSource instance) => instance.IsPlaying;
}
