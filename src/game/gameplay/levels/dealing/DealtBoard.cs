namespace Brimvale.Gameplay;

/// <summary>A level as it is dealt, in plain data.</summary>
/// <param name="Boxes">In the order in which they are built: the casual boxes, the single boxes, the locked boxes.</param>
/// <param name="Sequence">The types that were drawn.</param>
public sealed record DealtBoard(IReadOnlyList<DealtBox> Boxes, ItemSequence Sequence)
{
    /// <summary>The row's depth setting; 0 when the generator chose the depth.</summary>
    public int Layer { get; init; } = 1;

    /// <summary>The depth of the deepest casual or locked box.</summary>
    public int MaxLayer { get; init; } = 1;

    public int TrioCount => Sequence.idList.Count;

    /// <summary>Every object, in the order dealt.</summary>
    public IEnumerable<GameItemData> Objects => Boxes.SelectMany(box => box.Lines).SelectMany(line => line);

    /// <summary>The lines that the board's grid needs.</summary>
    public int Height => Boxes.Select(box => box.Position.Line).DefaultIfEmpty().Max() + 1;
}
