namespace Brimvale.Engine;

/// <summary>
/// Numbers that differ from one launch to the next: looks, and the few choices that must not repeat between tries. They
/// never touch the shared generator, so they change nothing that a level deals. A host that replays runs seeds it.
/// </summary>
public static class LaunchRandom
{
    private static readonly Lock Gate = new();
    private static readonly SeededRandom Generator = new(Random.Shared.NextInt64());

    /// <inheritdoc cref="SeededRandom.Value"/>
    public static float Value
    {
        get
        {
            lock (Gate)
                return Generator.Value;
        }
    }

    public static void Seed(long seed)
    {
        lock (Gate)
            Generator.Seed(seed);
    }

    /// <inheritdoc cref="SeededRandom.Range(int, int)"/>
    public static int Range(int min, int max)
    {
        lock (Gate)
            return Generator.Range(min, max);
    }
}
