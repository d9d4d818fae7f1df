namespace Brimvale.Engine;

/// <summary>Converts between rotations and angles in degrees, which turn about z first, then x, then y.</summary>
public static class Rotations
{
    public static Quaternion FromAngles(float x, float y, float z) => FromAngles(new Vector3(x, y, z));

    public static Quaternion FromAngles(Vector3 degrees)
    {
        var radians = Vector3.DegreesToRadians(degrees);
        return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    /// <summary>Each angle lies between -180 and 180.</summary>
    public static Vector3 ToAngles(Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var pitch = MathF.Asin(Math.Clamp(-m.M32, -1, 1));

        // Looking straight up or down, yaw and roll turn about the same axis; yaw takes it all.
        var radians = MathF.Abs(m.M32) < 0.99999f
            ? new Vector3(pitch, MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22))
            : new Vector3(pitch, MathF.Atan2(-m.M13, m.M11), 0);

        return Vector3.RadiansToDegrees(radians);
    }
}
