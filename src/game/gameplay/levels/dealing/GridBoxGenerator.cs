namespace Brimvale.Gameplay;

/// <summary>All the boxes of a level while it is being generated.</summary>
public sealed class GridBoxGenerator
{
    public List<BoxGenerator> listBox { get; init; } = [];

    public int Capacity => listBox.Sum(box => box.layerCapacity);

    public int TotalBoxes_ExceptAllSingleBoxes =>
        listBox.Sum(box => box.eBox switch { EBox.SingleBox => 0, EBox.MobileTray => MobileTrayGenerator.BoxCount, _ => 1 });

    public static List<BoxGenerator> Clone(IEnumerable<BoxGenerator> boxes) => [.. boxes.Select(box => box.Clone())];

    /// <summary>The casual and the locked boxes.</summary>
    public List<BoxGenerator> ListBoxes_ExceptAllSingleBoxes() =>
        listBox.FindAll(box => box.eBox is EBox.CasualBox or EBox.LockedBox);
}
