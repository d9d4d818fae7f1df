/*
 * Builds a WAV file in an array of its exact final size: a 44-byte header, then the samples
 * interleaved frame by frame. The first channel sets the length, so the others must be at least as
 * long.
 */
namespace Brimvale.Bake;

/// <summary>Writes 16-bit PCM WAV files.</summary>
public static class WaveFile
{
    public const int HeaderSize = 44;

    private const int FormatSize = 16;
    private const short Pcm = 1;
    private const short BitsPerSample = 16;

    public static byte[] Encode(float[][] channels)
    {
        var frameSize = channels.Length * sizeof(short);
        var dataSize = channels[0].Length * frameSize;
        var bytes = new byte[HeaderSize + dataSize];
        using var writer = new BinaryWriter(new MemoryStream(bytes));

        writer.Write("RIFF"u8);
        // The RIFF size leaves out the tag before it and its own four bytes.
        writer.Write(bytes.Length - 8);
        writer.Write("WAVEfmt "u8);
        writer.Write(FormatSize);
        writer.Write(Pcm);
        writer.Write((short)channels.Length);
        writer.Write(Synthesiser.SampleRate);
        // Bytes a second: in stereo a frame is 4 bytes, which makes 128000.
        writer.Write(Synthesiser.SampleRate * frameSize);
        writer.Write((short)frameSize);
        writer.Write(BitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataSize);

        for (var frame = 0; frame < channels[0].Length; frame++)
        {
            foreach (var samples in channels)
                writer.Write((short)MathF.Round(samples[frame] * short.MaxValue));
        }

        return bytes;
    }
}
