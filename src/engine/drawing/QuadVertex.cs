namespace Brimvale.Engine;

/// <summary>A corner of an unlit, blended quad.</summary>
/// <param name="Color">From <see cref="Color.ToPremultiplied"/> or <see cref="Color.ToAdditive"/>.</param>
public readonly record struct QuadVertex(Vector3 Position, Vector2 Uv, uint Color);
