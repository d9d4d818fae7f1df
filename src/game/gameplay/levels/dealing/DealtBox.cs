namespace Brimvale.Gameplay;

/// <summary>One box of a dealt level.</summary>
/// <param name="Kind">What the box turned out to be: a layout's locked box may be dealt as a casual one.</param>
/// <param name="Position">Its bottom-left cell on the board, before the boxes have settled.</param>
/// <param name="Width">Object slots to a line.</param>
/// <param name="Lines">Its objects line by line from the front, each packed to the left. The last lines may be empty.</param>
public sealed record DealtBox(EBox Kind, GridPosition Position, int Width, IReadOnlyList<GameItemData[]> Lines)
{
    /// <summary>The merges that open a locked box.</summary>
    public int LockCount { get; init; }

    public int Depth => Lines.Count;

    /// <summary>The board columns that it covers. Every box is <see cref="BoardMetrics.BoxLines"/> lines tall.</summary>
    public int Columns => BoardMetrics.ColumnsOf(Kind, Width);
}
