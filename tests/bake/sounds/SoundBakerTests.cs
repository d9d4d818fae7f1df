/*
 * Bakes a one-voice tune with a plain sine instrument, then listens to the wave file or checks
 * which field a fault blames. The tune lasts four steps of 0.25 s, exactly one second: A4 held for
 * two steps, a rest, then C#5. Changing either constant moves the times and pitches that the tests
 * expect.
 */
using System.Runtime.InteropServices;

namespace Brimvale.Bake.Tests;

public sealed class SoundBakerTests : IDisposable
{
    private const string Instruments = """{ "sine": { "release": 0.1, "overtones": [{ "ratio": 1, "gain": 1, "decay": 9 }] } }""";

    private const string Tune = """
        { "step": 0.25, "loudness": -20, "loopBars": 1, "stepsPerBar": 4,
          "voices": [{ "instrument": "sine", "notes": ["A4 - . C#5"] }] }
        """;

    private readonly ScratchContent content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void ALoopPlaysItsNotesInTuneAndInTimeAndRingsOnIntoItsStart()
    {
        content.Write("sounds/instruments.json", Instruments);
        content.Write("sounds/music/Tune.json", Tune);

        Assert.Empty(content.Bake(new SoundBaker()));

        var wave = File.ReadAllBytes(content.OutputOf("sounds/Tune.wav"));
        var samples = MemoryMarshal.Cast<byte, short>(wave.AsSpan(WaveFile.HeaderSize)).ToArray();
        // The file is stereo with left and right alternating, so the even positions are the left
        // channel.
        var left = samples.Where((_, at) => at % 2 == 0).ToArray();
        Assert.Equal(Synthesiser.SampleRate, left.Length);
        Assert.InRange(Frequency(left, 0.25, 0.5), 435, 445);
        // A4 ends at 0.5 s and its release takes 0.1 s, so from 0.61 s until C#5 at 0.75 s there
        // is silence.
        Assert.Equal(0, Frequency(left, 0.61, 0.74));
        Assert.InRange(Frequency(left, 0.75, 1), 549, 559);

        // The first note has hardly begun by now, so this is the last one's release.
        Assert.Contains(left[..8], sample => Math.Abs(sample) > 1000);
    }

    [Theory]
    [InlineData("A4", "H4", "Tune.json", "voices[0].notes")]
    [InlineData("A4 -", "A4", "Tune.json", "voices[0].notes")]
    [InlineData("C#5", "C#5 | . . . .", "Tune.json", "voices[0].notes")]
    [InlineData("A4 - . C#5", ". . . .", "Tune.json", "voices")]
    [InlineData("\"sine\",", "\"tuba\",", "Tune.json", "voices[0].instrument")]
    [InlineData("-20", "0", "Tune.json", "loudness")]
    [InlineData("0.25", "0", "Tune.json", "step")]
    [InlineData("loopBars", "loop", "Tune.json", "$.loop")]
    [InlineData("0.1", "0", "instruments.json", "sine.release")]
    public void ABrokenSourceNamesItsFileAndField(string good, string bad, string file, string field)
    {
        // The replacement runs over both sources, but the text in "good" occurs in just one of
        // them, so the other stays valid.
        content.Write("sounds/instruments.json", Instruments.Replace(good, bad));
        content.Write("sounds/music/Tune.json", Tune.Replace(good, bad));

        content.AssertFault(new SoundBaker(), file, field);
    }

    private static double Frequency(short[] samples, double from, double to)
    {
        var stretch = samples[Synthesiser.Samples(from)..Synthesiser.Samples(to)];
        // Counts upward crossings of zero per second. In a quarter of a second one crossing weighs
        // 4 Hz: A4 at 440 Hz gives about 110 of them, and one more or less still passes.
        return stretch.Zip(stretch.Skip(1)).Count(pair => pair.First < 0 && pair.Second >= 0) / (to - from);
    }
}
