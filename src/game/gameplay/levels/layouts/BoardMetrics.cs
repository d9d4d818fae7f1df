namespace Brimvale.Gameplay;

/// <summary>The measures of the board, in its columns and lines.</summary>
public static class BoardMetrics
{
    public const int Columns = 54;
    public const int ColumnsPerSlot = 6;
    public const int BoxLines = 3;
    public const int SingleBoxColumns = 18;

    /// <summary>The camera frames the boxes that stand below this line; the others wait above the view until they fall.</summary>
    public const int VisibleLines = 15;

    /// <summary>The columns that a box with so many slots to a line covers.</summary>
    public static int ColumnsOf(EBox kind, int slots) => kind == EBox.SingleBox ? SingleBoxColumns : slots * ColumnsPerSlot;
}
