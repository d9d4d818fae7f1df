namespace Brimvale.Gameplay;

/// <summary>The removal of one box, with every fall that it caused in the order in which they happened.</summary>
public sealed record UndoData(Box removedBox)
{
    public List<DroppedBox> droppedBoxes { get; } = [];
}
