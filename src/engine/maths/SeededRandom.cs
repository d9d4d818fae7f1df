namespace Brimvale.Engine;

/// <summary>
/// A generator (SplitMix64) that gives the same numbers for a seed on every system and runtime, which
/// <see cref="Random"/> does not promise. The shipped levels depend on these exact numbers.
/// </summary>
public sealed class SeededRandom(long seed)
{
    private ulong state = (ulong)seed;

    /// <summary>From 0 up to, but not including, 1.</summary>
    public float Value => (Next() >> 40) / (float)(1 << 24);

    public Vector2 InsideUnitCircle
    {
        get
        {
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            return new Vector2(cos, sin) * MathF.Sqrt(Value);
        }
    }

    public void Seed(long seed) => state = (ulong)seed;

    /// <summary>The upper bound is excluded; an empty range gives <paramref name="min"/>.</summary>
    public int Range(int min, int max) => max <= min ? min : (int)(min + (long)((Next() >> 32) * (ulong)((long)max - min) >> 32));

    public float Range(float min, float max) => min + (max - min) * Value;

    private ulong Next()
    {
        var bits = state += 0x9E3779B97F4A7C15;
        bits = (bits ^ bits >> 30) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ bits >> 27) * 0x94D049BB133111EB;
        return bits ^ bits >> 31;
    }
}
