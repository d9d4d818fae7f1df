namespace Brimvale.Bake;

/// <summary>Reverberation: damped echoes side by side, then smeared by all-pass filters.</summary>
public static class Room
{
    /// <summary>Seconds after which it has died away.</summary>
    public const float Tail = 1.5f;

    private const float Feedback = 0.78f;
    private const float Damping = 0.35f;
    private const float Diffusion = 0.5f;
    private const float EchoGain = 0.2f;
    private const int SamplesBetweenEars = 19;

    /// <summary>Keeps the feedback clear of denormal numbers, which are very slow.</summary>
    private const float Floor = 1e-12f;

    // In samples; primes, so that the echoes do not pile up on one pitch.
    private static readonly int[] EchoDelays = [809, 877, 937, 1031, 1103, 1187];
    private static readonly int[] DiffuserDelays = [397, 251, 163];

    public static void AddTo(float[] samples, int channel, float amount)
    {
        var wet = new float[samples.Length];
        foreach (var delay in EchoDelays)
            AddEcho(samples, wet, delay + channel * SamplesBetweenEars);

        foreach (var delay in DiffuserDelays)
            Diffuse(wet, delay + channel * SamplesBetweenEars);

        for (var index = 0; index < samples.Length; index++)
            samples[index] += wet[index] * amount * EchoGain;
    }

    private static void AddEcho(float[] dry, float[] wet, int delay)
    {
        var line = new float[delay];
        var damped = 0f;
        for (int index = 0, tap = 0; index < dry.Length; index++, tap = tap + 1 < delay ? tap + 1 : 0)
        {
            wet[index] += line[tap];
            damped = float.Lerp(line[tap], damped, Damping);
            line[tap] = dry[index] + damped * Feedback + Floor;
        }
    }

    private static void Diffuse(float[] samples, int delay)
    {
        var line = new float[delay];
        for (int index = 0, tap = 0; index < samples.Length; index++, tap = tap + 1 < delay ? tap + 1 : 0)
        {
            var fed = samples[index] + line[tap] * Diffusion;
            samples[index] = line[tap] - fed * Diffusion;
            line[tap] = fed;
        }
    }
}
