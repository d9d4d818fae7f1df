/*
 * Supplies the curves for the node tweens. CatmullRom and Bezier are sampled into a Polyline for
 * even speed, while Jump is computed directly from progress.
 */
namespace Brimvale.Engine;

/// <summary>The curves along which things fly.</summary>
public static class Paths
{
    private const int SamplesPerSegment = 10;

    /// <summary>A smooth line through all the points.</summary>
    public static Polyline CatmullRom(Vector3[] points) => new((points.Length - 1) * SamplesPerSegment, progress =>
    {
        var along = progress * (points.Length - 1);
        var index = (int)along;
        var t = along - index;
        // Clamping repeats the end points, so progress 1 lands on the last point with t at 0.
        var (a, b, c, d) = (Point(index - 1), Point(index), Point(index + 1), Point(index + 2));
        return b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));

        Vector3 Point(int i) => points[Math.Clamp(i, 0, points.Length - 1)];
    });

    public static Polyline Bezier(Vector3 from, Vector3 firstControl, Vector3 secondControl, Vector3 to) =>
        new(3 * SamplesPerSegment, t =>
        {
            var rest = 1 - t;
            return rest * rest * (rest * from + 3 * t * firstControl) + t * t * (3 * rest * secondControl + t * to);
        });

    public static Vector3 Jump(Vector3 from, Vector3 to, float height, int jumps, float progress)
    {
        // Progress within the current hop: 2 jumps at 0.75 give 0.5, the full height. At progress
        // 1 it wraps to 0, on the ground.
        var hop = progress * jumps % 1;
        return Vector3.Lerp(from, to, progress) + Vector3.UnitY * (4 * height * hop * (1 - hop));
    }
}
