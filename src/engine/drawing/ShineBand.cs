namespace Brimvale.Engine;

/// <summary>
/// A soft band of light. At a canvas point p it adds <c>Strength * alpha * (1 - |dot(p, Direction) - Offset| / HalfWidth)</c>,
/// never less than nothing, to each colour channel.
/// </summary>
public readonly record struct ShineBand(Vector2 Direction, float Offset, float HalfWidth, float Strength);
