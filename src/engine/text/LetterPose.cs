namespace Brimvale.Engine;

/// <summary>How one letter departs from its place in the line.</summary>
/// <param name="Angle">Degrees anticlockwise.</param>
public readonly record struct LetterPose(Vector2 Offset, float Scale = 1, float Angle = 0);
