namespace Brimvale.Gameplay;

/// <summary>One fall of one box, by its bottom line before and after.</summary>
public readonly record struct DroppedBox(Box box, int prevLine, int droppedLine);
