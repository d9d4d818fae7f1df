namespace Brimvale.Gameplay;

/// <summary>Maps the board's columns and lines to its local space.</summary>
public static class BoardSpace
{
    public const float ColumnWidth = 1f / BoardMetrics.ColumnsPerSlot;
    public const float LineHeight = 0.728f;

    /// <summary>How far above its place a box waits for the opening drop.</summary>
    public const int OpeningDropLines = 20;

    private const float FloorLift = 0.022f;

    public static float HeightOf(int line) => line == 0 ? FloorLift : line * LineHeight;

    public static Vector3 CalculateBoxPosition(int line, int order) => new(order * ColumnWidth, HeightOf(line), 0);
}
