namespace Brimvale.Engine;

/// <summary>A box along the axes.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    public Vector3 Extents => Size / 2;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public static Bounds FromCorners(Vector3 min, Vector3 max) => new((min + max) / 2, max - min);

    /// <summary>The smallest box along the axes that holds this one after a transform.</summary>
    public Bounds Transformed(in Matrix4x4 matrix) => new(
        Vector3.Transform(Center, matrix),
        Vector3.Abs(matrix.X.AsVector3()) * Size.X
        + Vector3.Abs(matrix.Y.AsVector3()) * Size.Y
        + Vector3.Abs(matrix.Z.AsVector3()) * Size.Z);

    public bool Overlaps(Bounds other) => Vector3.LessThanOrEqualAll(Vector3.Abs(Center - other.Center), Extents + other.Extents);

    /// <summary>How many lengths of the ray's direction lead to the box, or null when the ray misses it.</summary>
    public float? Hit(Ray ray)
    {
        var toMin = (Min - ray.Origin) / ray.Direction;
        var toMax = (Max - ray.Origin) / ray.Direction;
        var (near, far) = (Vector3.MinNumber(toMin, toMax), Vector3.MaxNumber(toMin, toMax));
        var entry = Math.Max(Math.Max(near.X, near.Y), Math.Max(near.Z, 0));

        return entry <= Math.Min(Math.Min(far.X, far.Y), far.Z) ? entry : null;
    }
}
