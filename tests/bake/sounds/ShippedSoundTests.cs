/*
 * Holds the shipped sounds to limits of level, length and smooth looping. Clips are split once
 * into music and effects by whether their name starts with "Music". Measure and the loop test both
 * work on the separate channels that ChannelsOf makes from a clip's samples.
 */
using Xunit.Abstractions;

namespace Brimvale.Bake.Tests;

public sealed class ShippedSoundTests(ITestOutputHelper output)
{
    private static readonly ILookup<bool, AudioClip> ByIsMusic = Content.List("sounds", "*.wav")
        .Select(file => Sounds.Get(Path.GetFileNameWithoutExtension(file)))
        .ToLookup(clip => clip.Name.StartsWith("Music", StringComparison.Ordinal));

    private static IEnumerable<AudioClip> Music => ByIsMusic[true];

    private static IEnumerable<AudioClip> Effects => ByIsMusic[false];

    [Fact]
    public void NothingClipsAndMusicLiesUnderEvenEffects()
    {
        // The lists are made at once, so a clip is measured and logged a single time however often
        // its levels are read below. Max and Min throw on an empty list, so a missing group fails
        // here too.
        var (effects, music) = (Effects.Select(Measure).ToList(), Music.Select(Measure).ToList());

        Assert.All(effects.Concat(music), level => Assert.InRange(level.Peak, -20, Mixer.HighestPeak));
        Assert.InRange(effects.Max(level => level.Loudness) - effects.Min(level => level.Loudness), 0, 8);
        Assert.True(music.Max(level => level.Loudness) < effects.Min(level => level.Loudness));
    }

    [Fact]
    public void EffectsAreShortAndBeginAndEndInSilence() =>
        Assert.All(Effects, clip =>
        {
            Assert.InRange(clip.Length, 0.05f, 3);
            Assert.Equal((0, 0), (clip.Samples[0], clip.Samples[^1]));
        });

    [Fact]
    public void MusicIsLongAndLoopsWithoutAClick() =>
        Assert.All(Music, clip =>
        {
            Assert.True(clip.Length >= 45);

            foreach (var samples in ChannelsOf(clip))
            {
                // The jump from the last sample back to the first may be at most one and a half
                // times the steepest step of the last 10 ms: with a step of 0.02, a jump of 0.03
                // still passes.
                var ending = samples[^Synthesiser.Samples(0.01)..];
                var steepest = ending.Zip(ending.Skip(1), (first, second) => Math.Abs(second - first)).Max();
                Assert.InRange(Math.Abs(samples[0] - samples[^1]), 0, steepest * 1.5f);
            }
        });

    private (float Peak, float Loudness) Measure(AudioClip clip)
    {
        var channels = ChannelsOf(clip);
        var (peak, loudness) = (Meter.Peak(channels), Meter.Loudness(channels));

        output.WriteLine($"{clip.Name,-22} {clip.Length,6:0.00} s  peak {peak,5:0.0} dB  loudness {loudness,5:0.0} dB");
        return (peak, loudness);
    }

    private static float[][] ChannelsOf(AudioClip clip)
    {
        var channels = Enumerable.Range(0, clip.Channels).Select(_ => new float[clip.Frames]).ToArray();
        var samples = clip.Samples;
        // Samples of the channels alternate: in stereo, index 5 is channel 1, frame 2.
        for (var index = 0; index < samples.Length; index++)
            channels[index % clip.Channels][index / clip.Channels] = (float)samples[index] / short.MaxValue;

        return channels;
    }
}
