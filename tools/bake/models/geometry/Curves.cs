namespace Brimvale.Bake.Models;

/// <summary>The splines and angles that shapes are drawn with.</summary>
public static class Curves
{
    /// <summary>A point of the Catmull-Rom spline through the points; <paramref name="t"/> counts in points.</summary>
    public static Vector4 Spline(Vector4[] points, float t, bool closed = false)
    {
        var index = (int)MathF.Floor(t);
        var (a, b, c, d) = (Point(index - 1), Point(index), Point(index + 1), Point(index + 2));
        t -= index;

        return 0.5f * (2 * b + (c - a) * t + (2 * a - 5 * b + 4 * c - d) * t * t + (3 * b - a - 3 * c + d) * t * t * t);

        Vector4 Point(int i) => points[closed ? (i + points.Length) % points.Length : Math.Clamp(i, 0, points.Length - 1)];
    }

    /// <summary>The point of the unit sphere at a longitude from +z towards +x and a latitude, in radians.</summary>
    public static Vector3 OnSphere(float longitude, float latitude) =>
        new(MathF.Cos(latitude) * MathF.Sin(longitude), MathF.Sin(latitude), MathF.Cos(latitude) * MathF.Cos(longitude));

    /// <summary>Turns about z, then x, then y, by degrees.</summary>
    public static Matrix4x4 Turn(Vector3 degrees)
    {
        var radians = Vector3.DegreesToRadians(degrees);
        return Matrix4x4.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }
}
