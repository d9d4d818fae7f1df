namespace Brimvale.Engine;

/// <summary>The game's one shared generator. Each thread has its own, so that tools can deal levels side by side.</summary>
public static class SharedRandom
{
    [ThreadStatic]
    private static SeededRandom? generator;

    /// <inheritdoc cref="SeededRandom.Value"/>
    public static float Value => Generator.Value;

    public static Vector2 InsideUnitCircle => Generator.InsideUnitCircle;

    private static SeededRandom Generator => generator ??= new SeededRandom(Random.Shared.NextInt64());

    public static void Seed(long seed) => Generator.Seed(seed);

    /// <inheritdoc cref="SeededRandom.Range(int, int)"/>
    public static int Range(int min, int max) => Generator.Range(min, max);

    public static float Range(float min, float max) => Generator.Range(min, max);
}
