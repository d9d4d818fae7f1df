/*
 * Renders one note as mono samples by summing the overtones of an instrument. Play first works out
 * a base frequency for each sample, from slide, bend and vibrato. Add then lays each overtone over
 * that shared curve, and an envelope shapes the sum at the end.
 */
namespace Brimvale.Bake;

/// <summary>Plays single notes.</summary>
public static class Synthesiser
{
    /// <summary>Enough for these soft timbres, and a quarter less to load than the usual rate.</summary>
    public const int SampleRate = 32000;

    private const float HighestFrequency = 0.4f * SampleRate;
    private const float VibratoRate = 5.5f;
    private const float VibratoOnset = 0.25f;
    private const float Inaudible = 1e-4f;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>A note that is held for <paramref name="seconds"/>; it starts and ends in silence.</summary>
    public static float[] Play(Instrument instrument, int pitch, int endPitch, float seconds)
    {
        var samples = new float[Samples(seconds + instrument.Release)];
        var frequencies = new float[samples.Length];
        for (var index = 0; index < samples.Length; index++)
        {
            var time = (float)index / SampleRate;
            // The slide arrives at endPitch when the hold ends, and stays there through the
            // release.
            var slide = float.Lerp(pitch, endPitch, Math.Min(time / seconds, 1));
            // Pitch 69 is 440 Hz and 12 semitones double it, so 81 gives 880 Hz and 57 gives 220
            // Hz.
            frequencies[index] = 440 * float.Exp2((slide + Wobble(instrument, time) - 69) / 12);
        }

        // Seeding by pitch gives a note the same noise in every bake. The overtones draw from this
        // one generator in turn, so reordering them changes the sound.
        var random = new Random(pitch);
        foreach (var overtone in instrument.Overtones)
            Add(samples, overtone, frequencies, random);

        for (var index = 0; index < samples.Length; index++)
        {
            var (since, left) = ((float)index / SampleRate, (float)(samples.Length - 1 - index) / SampleRate);
            // Nothing is left at the last sample, so the fade ends at exactly 0 and the note stops
            // without a click.
            var fade = Math.Min(left / instrument.Release, 1);
            samples[index] *= SmoothStep(Math.Min(since / instrument.Attack, 1)) * fade * fade;
        }

        return samples;
    }

    /// <summary>
    /// An offset in semitones. The bend starts in full and dies away, down to about 2e-9 of itself
    /// where the exponent is capped at 20; the vibrato swells from nothing over its onset.
    /// </summary>
    private static float Wobble(Instrument instrument, float time) =>
        instrument.Bend * MathF.Exp(-Math.Min(time / instrument.BendTime, 20))
        + instrument.Vibrato * Math.Min(time / VibratoOnset, 1) * MathF.Sin(MathF.Tau * VibratoRate * time);

    private static void Add(float[] samples, Overtone overtone, float[] frequencies, Random random)
    {
        // The factor for one sample; multiplied up over Decay seconds it comes to 1/e, about 0.37.
        var fall = MathF.Exp(-1 / (overtone.Decay * SampleRate));
        var level = overtone.Gain;
        var phase = 0f;
        var band = new NoiseBand(overtone.Noise, random);

        for (var index = 0; index < samples.Length && level > Inaudible; index++, level *= fall)
        {
            var frequency = frequencies[index] * overtone.Ratio;
            // Above 12800 Hz the overtone is left out, clear of the 16000 Hz at which it would
            // alias. The loop's own step still runs, so the level goes on falling meanwhile.
            if (frequency > HighestFrequency)
                continue;

            phase += frequency / SampleRate;
            // Keeping the phase below 1 preserves float precision through a long note.
            phase -= MathF.Floor(phase);
            samples[index] += level * (overtone.Noise > 0 ? band.Next(frequency) : MathF.Sin(MathF.Tau * phase));
        }
    }

    private static float SmoothStep(float x) => x * x * (3 - 2 * x);
}
