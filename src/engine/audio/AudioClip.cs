/*
 * Describes a sound and fetches its samples on demand. FromWav walks the chunks of a WAV file for
 * the format and the place of the samples, and Read opens the file again when Samples is first
 * used.
 */
using System.Runtime.InteropServices;

namespace Brimvale.Engine;

/// <summary>A sound of 16-bit samples. Its length is known at once; the samples are read only if a device plays it.</summary>
public sealed class AudioClip(string name, int sampleRate, int channels, int frames, Func<short[]> readSamples)
{
    private const int BitsPerSample = 16;

    /// <summary>
    /// Runs the reader once, at the first use, and keeps the array for later ones.
    /// </summary>
    private readonly Lazy<short[]> samples = new(readSamples);

    public string Name { get; } = name;

    public int SampleRate { get; } = sampleRate;

    public int Channels { get; } = channels;

    /// <summary>The number of samples in each channel.</summary>
    public int Frames { get; } = frames;

    /// <summary>In seconds.</summary>
    public float Length => (float)Frames / SampleRate;

    /// <summary>With the channels interleaved.</summary>
    public short[] Samples => samples.Value;

    /// <summary>Reads the header of a WAV file of the content.</summary>
    internal static AudioClip FromWav(string name, string file)
    {
        using var reader = new BinaryReader(File.OpenRead(Content.PathOf(file)));
        var stream = reader.BaseStream;
        var (channels, rate, bits) = (0, 0, 0);

        // The first chunk follows the 12 bytes of the RIFF header, and each chunk needs 8 bytes
        // for its name and size.
        for (long next = 12; next + 8 <= stream.Length;)
        {
            stream.Position = next;
            var (chunk, size, start) = (reader.ReadBytes(4), reader.ReadUInt32(), stream.Position);
            // Chunks are padded to an even length: one of 5 bytes is followed by the next after 6.
            next = start + size + size % 2;

            if (chunk.SequenceEqual("fmt "u8) && next <= stream.Length)
            {
                // Skips the format tag.
                reader.ReadInt16();
                (channels, rate) = (reader.ReadInt16(), reader.ReadInt32());
                // Skips the byte rate and the block size, 4 and 2 bytes.
                stream.Position += 6;
                bits = reader.ReadInt16();
            }
            else if (chunk.SequenceEqual("data"u8) && bits == BitsPerSample && channels > 0 && start + size <= stream.Length)
            {
                // For example, 4000 bytes in two channels are 2000 samples, or 1000 frames.
                var frames = (int)size / sizeof(short) / channels;
                return new AudioClip(name, rate, channels, frames, () => Read(file, start, (int)size));
            }
        }

        throw new ContentException(file, "it is not a whole 16-bit WAV file");
    }

    private static short[] Read(string file, long start, int size)
    {
        using var stream = File.OpenRead(Content.PathOf(file));
        stream.Position = start;

        var samples = GC.AllocateUninitializedArray<short>(size / sizeof(short));
        // Fills the whole uninitialized array or throws, so no stray memory is heard.
        stream.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
        return samples;
    }
}
