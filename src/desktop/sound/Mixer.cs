namespace Brimvale.Desktop;

/// <summary>
/// Sums the playing voices into one stereo stream. Voices start on the game's thread and are mixed on the device's.
/// </summary>
public sealed class Mixer : ISoundOutput
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    /// <summary>Above this level the sum is squeezed, so that many sounds at once do not crackle.</summary>
    private const float Knee = 0.8f;

    private readonly Lock gate = new();
    private readonly List<Track> tracks = [];

    /// <summary>Holds all sound while the game's frames are stopped.</summary>
    public bool IsSuspended { get; set; }

    public void Start(Voice voice)
    {
        var track = new Track(voice);
        lock (gate)
            tracks.Add(track);
    }

    /// <summary>Fills a buffer of interleaved left and right samples with what comes next.</summary>
    public void Mix(Span<float> buffer)
    {
        buffer.Clear();
        if (IsSuspended)
            return;

        lock (gate)
        {
            for (var i = tracks.Count - 1; i >= 0; i--)
            {
                if (!tracks[i].AddTo(buffer))
                    tracks.RemoveAt(i);
            }
        }

        foreach (ref var sample in buffer)
        {
            var excess = Math.Abs(sample) - Knee;
            if (excess > 0)
                sample = MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh(excess / (1 - Knee)), sample);
        }
    }

    private sealed class Track(Voice voice)
    {
        private readonly short[] samples = voice.Clip.Samples;
        private float gain = voice.Gain;
        private double position;

        /// <summary>False once the voice has ended.</summary>
        public bool AddTo(Span<float> buffer)
        {
            var (clip, isStopped) = (voice.Clip, voice.IsStopped);
            if (voice.IsHeld || clip.Frames == 0)
                return !isStopped && clip.Frames > 0;

            // The gain glides across the buffer, since a sudden change or stop would click.
            var gainStep = ((isStopped ? 0 : voice.Gain) - gain) / (buffer.Length / Channels);
            var step = (double)voice.Pitch * clip.SampleRate / SampleRate;

            for (var i = 0; i < buffer.Length; i += Channels, position += step, gain += gainStep)
            {
                if (position >= clip.Frames && !voice.Loops)
                    return false;

                position %= clip.Frames;
                buffer[i] += gain * Read(clip, 0);
                buffer[i + 1] += gain * Read(clip, clip.Channels - 1);
            }

            return !isStopped;
        }

        private float Read(AudioClip clip, int channel)
        {
            var frame = (int)position;
            var here = samples[frame * clip.Channels + channel];
            var next = samples[(frame + 1) % clip.Frames * clip.Channels + channel];
            return float.Lerp(here, next, (float)(position - frame)) / -(float)short.MinValue;
        }
    }
}
