namespace Brimvale.Bake.Models;

/// <summary>A vertex of a surface being built. Its paint holds the colour in XYZ and the gloss in W.</summary>
/// <remarks>A zero normal is filled in from the surrounding faces.</remarks>
public readonly record struct Corner(Vector3 Position, Vector4 Paint, Vector3 Normal = default, Vector2 Uv = default);
