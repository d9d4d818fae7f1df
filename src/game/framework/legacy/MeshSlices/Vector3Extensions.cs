namespace Brimvale.MeshSlices;

/// <summary>Replaces two coordinates at once. <see cref="Maths"/> has the shortcuts for one.</summary>
public static class Vector3Extensions
{
    public static Vector3 WithXY(this Vector3 vector, float x, float y) => new(x, y, vector.Z);

    public static Vector3 WithYZ(this Vector3 vector, float y, float z) => new(vector.X, y, z);

    public static Vector3 WithZX(this Vector3 vector, float z, float x) => new(x, vector.Y, z);

    /// <summary>Lays a point of the x-y plane on the ground.</summary>
    public static Vector3 ToXZ(this Vector3 vector) => new(vector.X, 0, vector.Y);
}
