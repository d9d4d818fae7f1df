/*
 * Extends vectors and nodes with geometry that keeps no state. The line projection rests on the
 * axis projection, and the flat heading on the spatial one. Two angle conventions live side by
 * side: AngleY measures from +z towards +x, while ForAngle and RotateWithVector2 measure from +x
 * towards +y.
 */
namespace Brimvale.Framework;

/// <summary>Distances, headings and projections of vectors.</summary>
public static class VectorExtensions
{
    public static Vector2 mid => new(0.5f);

    /// <summary>
    /// One component that is infinite or not a number makes the whole rotation invalid.
    /// </summary>
    public static bool IsValid(this Quaternion rotation) => Vector4.AllWhereAllBitsSet(Vector4.IsFinite(rotation.AsVector4()));

    public static bool IsValid(this Vector3 vector) => Vector3.AllWhereAllBitsSet(Vector3.IsFinite(vector));

    public static Vector3 NearestPointOnAxis(this Vector3 axis, Vector3 point, bool isNormalized = false)
    {
        // Pass isNormalized only for an axis of length 1, because the direction enters the result
        // twice. Axis (2, 0, 0) and point (3, 4, 0) give (3, 0, 0).
        var direction = isNormalized ? axis : axis.Normalized();
        return direction * Vector3.Dot(point, direction);
    }

    /// <summary>
    /// Moves the line to the origin, projects, and moves back: along x through (1, 1, 0), the point
    /// (3, 4, 0) gives (3, 1, 0).
    /// </summary>
    public static Vector3 NearestPointOnLine(
        this Vector3 direction, Vector3 point, Vector3 pointOnLine, bool isNormalized = false) =>
        pointOnLine + direction.NearestPointOnAxis(point - pointOnLine, isNormalized);

    public static Vector3 ToXYZ(this Vector4 vector) => vector.AsVector3();

    public static Vector3 ToVector3(this Vector2 vector, float z = 0) => vector.WithZ(z);

    /// <summary>
    /// Saves the square root, so compare it with a squared range: 25 for a distance of 5.
    /// </summary>
    public static float SqrDistance(this Vector3 from, Vector3 to) => Vector3.DistanceSquared(from, to);

    public static float SqrDistance(this Vector2 from, Vector2 to) => Vector2.DistanceSquared(from, to);

    public static float Distance(this Vector3 from, Vector3 to) => Vector3.Distance(from, to);

    public static float Distance(this Vector2 from, Vector2 to) => Vector2.Distance(from, to);

    public static Vector3 Add(this Vector3 vector, Vector2 offset) => vector + offset.WithZ(0);

    /// <summary>The heading in degrees: 0 towards +z, 90 towards +x.</summary>
    public static float AngleY(this Vector3 from, Vector3 to)
    {
        var direction = (to - from).Normalized();
        // X comes before Z so that +z is zero; results run from -180 to 180.
        return float.RadiansToDegrees(MathF.Atan2(direction.X, direction.Z));
    }

    public static float AngleY(this Vector2 from, Vector2 to) => from.WithZ(0).AngleY(to.WithZ(0));

    public static Vector2 ForAngle(float degrees) => Vector2FromAngle(float.DegreesToRadians(degrees));

    public static Vector2 Vector2FromAngle(float radians) => new(MathF.Cos(radians), MathF.Sin(radians));

    /// <summary>
    /// Drops the end's z and holds t between 0 and 1, so it never overshoots.
    /// </summary>
    public static Vector2 Lerp(this Vector2 start, Vector3 end, float t) => Vector2.Lerp(start, end.XY(), Maths.Clamp01(t));

    /// <summary>
    /// Replaces all three angles, so any tilt about x or y is lost. Direction (0, 1) gives 90.
    /// </summary>
    public static void RotateWithVector2(this Node node, Vector2 direction) =>
        node.Angles = new Vector3(0, 0, float.RadiansToDegrees(MathF.Atan2(direction.Y, direction.X)));
}
