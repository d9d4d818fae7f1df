namespace Brimvale.Bake;

/// <summary>Measures sound, in decibels below full scale.</summary>
public static class Meter
{
    /// <summary>About as long as the ear takes to judge a level, so that a click and a fanfare compare fairly.</summary>
    private const float Window = 0.2f;

    private const float BassCut = 100;
    private const float Presence = 1500;
    private const float PresenceBoost = 0.6f;

    public static float Peak(float[][] channels) =>
        20 * MathF.Log10(channels.Max(samples => Math.Max(samples.Max(), -samples.Min())));

    /// <summary>
    /// The mean power of the loudest fifth of a second, with bass counting less and treble more, as for the ear.
    /// </summary>
    public static float Loudness(float[][] channels)
    {
        var power = new float[channels[0].Length];
        foreach (var samples in channels)
            AddWeightedPower(samples, power);

        var window = Synthesiser.Samples(Window);
        double sum = 0, loudest = 0;
        for (var index = 0; index < power.Length; index++)
        {
            sum += power[index] - (index >= window ? (double)power[index - window] : 0);
            loudest = Math.Max(loudest, sum);
        }

        return 10 * (float)Math.Log10(loudest / window / channels.Length);
    }

    private static void AddWeightedPower(float[] samples, float[] power)
    {
        var (bassRate, bodyRate) = (Smoothing(BassCut), Smoothing(Presence));
        float bass = 0, body = 0;
        for (var index = 0; index < samples.Length; index++)
        {
            bass += (samples[index] - bass) * bassRate;
            body += (samples[index] - body) * bodyRate;

            var weighted = samples[index] - bass + (samples[index] - body) * PresenceBoost;
            power[index] += weighted * weighted;
        }
    }

    private static float Smoothing(float frequency) => 1 - MathF.Exp(-MathF.Tau * frequency / Synthesiser.SampleRate);
}
