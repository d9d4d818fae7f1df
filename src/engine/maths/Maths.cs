namespace Brimvale.Engine;

/// <summary>The few number and vector helpers that the standard library lacks.</summary>
public static class Maths
{
    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>Blends with <paramref name="t"/> held within 0 and 1.</summary>
    public static float Lerp(float from, float to, float t) => float.Lerp(from, to, Clamp01(t));

    /// <summary>Where a value lies between two others, from 0 to 1.</summary>
    public static float InverseLerp(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));

    public static float MoveTowards(float from, float to, float maxStep) => from + Math.Clamp(to - from, -maxStep, maxStep);

    /// <summary>Wraps a value into 0 up to <paramref name="length"/>.</summary>
    public static float Repeat(float value, float length) => value - MathF.Floor(value / length) * length;

    /// <summary>Rounds halves to the even number.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value);

    public static Vector3 WithX(this Vector3 vector, float x) => vector with { X = x };

    public static Vector3 WithY(this Vector3 vector, float y) => vector with { Y = y };

    public static Vector3 WithZ(this Vector3 vector, float z) => vector with { Z = z };

    public static Vector3 WithZ(this Vector2 vector, float z) => new(vector, z);

    public static Vector2 XY(this Vector3 vector) => new(vector.X, vector.Y);

    /// <summary>The direction of a vector, or zero when it is too short to have one.</summary>
    public static Vector3 Normalized(this Vector3 vector) => vector.Length() < 1e-5f ? Vector3.Zero : Vector3.Normalize(vector);

    /// <summary>The direction of a vector, or zero when it is too short to have one.</summary>
    public static Vector2 Normalized(this Vector2 vector) => vector.WithZ(0).Normalized().XY();
}
