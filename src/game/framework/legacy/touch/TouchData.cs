namespace Brimvale.Framework;

/// <summary>What was touched and where, in the world and on the screen.</summary>
public readonly record struct TouchData(Node Touched, Vector3 WorldPosition, Vector2 TouchPosition);
