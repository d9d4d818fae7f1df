namespace Brimvale.Bake;

/// <summary>Noise around a centre that may move: two state-variable band-pass filters in a row.</summary>
/// <param name="width">The band's width as a fraction of its centre frequency.</param>
public sealed class NoiseBand(float width, Random random)
{
    private (float Band, float Low) first;
    private (float Band, float Low) second;

    public float Next(float frequency)
    {
        var tuning = MathF.Tan(MathF.PI * frequency / Synthesiser.SampleRate);
        var white = random.NextSingle() * 2 - 1;

        // A narrow band lets little through; this makes every band about as strong as a sine.
        var makeUp = MathF.Sqrt(Synthesiser.SampleRate / (frequency * width));
        return makeUp * Filter(ref second, Filter(ref first, white, tuning), tuning);
    }

    private float Filter(ref (float Band, float Low) state, float input, float tuning)
    {
        var band = (state.Band + tuning * (input - state.Low)) / (1 + tuning * (tuning + width));
        state = (2 * band - state.Band, state.Low + 2 * tuning * band);
        return band * width;
    }
}
