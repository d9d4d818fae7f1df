/*
 * Measures the box round a set of points, for sizing and placing surfaces, and lets Surface.Cast
 * skip its triangles when a ray misses the box.
 */
namespace Brimvale.Bake.Models;

/// <summary>An axis-aligned box around a surface.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Size => Max - Min;

    public Vector3 Centre => (Min + Max) / 2;

    public static Bounds Around(IEnumerable<Vector3> points) => points.Aggregate(
        new Bounds(Vector3.PositiveInfinity, Vector3.NegativeInfinity),
        (bounds, point) => new Bounds(Vector3.Min(bounds.Min, point), Vector3.Max(bounds.Max, point)));

    /// <summary>
    /// The ray is inside the box from its last entry on an axis to its first exit; 0 and reach cut
    /// that stretch to the ray's own length.
    /// </summary>
    public bool IsCrossedBy(Vector3 origin, Vector3 direction, float reach)
    {
        var toMin = (Min - origin) / direction;
        var toMax = (Max - origin) / direction;
        var entry = Vector3.Min(toMin, toMax);
        var exit = Vector3.Max(toMin, toMax);

        return MathF.Max(MathF.Max(entry.X, entry.Y), MathF.Max(entry.Z, 0))
            <= MathF.Min(MathF.Min(exit.X, exit.Y), MathF.Min(exit.Z, reach));
    }
}
