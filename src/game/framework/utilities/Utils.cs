namespace Brimvale.Framework;

/// <summary>General functions for the board and the screens: texts, numbers, colours and the camera.</summary>
public static partial class Utils
{
    /// <summary>The upper bound is excluded.</summary>
    public static int Random(int min, int max) => SharedRandom.Range(min, max);

    /// <summary>The number, raised by a random share of up to <paramref name="noiseRatio"/>.</summary>
    public static float PositiveNoise(float number, float noiseRatio) => number * (1 + SharedRandom.Range(0, noiseRatio));

    public static int ClosestFloorNumberDivisibleBy(int n, int m) => n - (n % m + m) % m;

    public static int ClosestCeilNumberDivisibleBy(int n, int m) => -ClosestFloorNumberDivisibleBy(-n, m);

    /// <summary>Moves a rectangle of grid cells down, or up from its top row.</summary>
    public static Rect AddY(this Rect cells, int yOffset) =>
        cells with { Y = cells.Y + yOffset + (yOffset > 0 ? cells.Height - 1 : 0) };
}
