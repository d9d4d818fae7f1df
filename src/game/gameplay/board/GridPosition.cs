namespace Brimvale.Gameplay;

/// <summary>A cell of the board (line 0 at the bottom) or of a box (line 0 at the front); order 0 is at the left.</summary>
public readonly record struct GridPosition(int Line, int Order)
{
    public int X => Order;

    public int Y => Line;

    /// <summary>At or beyond in both directions, and beyond in at least one.</summary>
    public static bool operator >(GridPosition a, GridPosition b) => a.Line >= b.Line && a.Order >= b.Order && a != b;

    /// <summary>Further left, whatever the lines: not the mirror of the other comparison.</summary>
    public static bool operator <(GridPosition a, GridPosition b) => a.Order < b.Order;
}
