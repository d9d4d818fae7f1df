namespace Brimvale.Engine;

/// <summary>A corner of a lit triangle.</summary>
/// <param name="Paint">Red, green and blue with the shading baked in, then gloss: one byte each, red in the lowest.</param>
public readonly record struct MeshVertex(Vector3 Position, Vector3 Normal, Vector2 Uv, uint Paint);
