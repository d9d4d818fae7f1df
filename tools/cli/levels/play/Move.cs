namespace Brimvale.Tools;

/// <summary>
/// A tap on one object: the index of its box, and its place among the box's objects counted from the front left.
/// </summary>
public readonly record struct Move(int Box, int Cell);
