namespace Brimvale.Framework;

/// <summary>The side towards which a panel slides.</summary>
public enum eDirection
{
    Left,
    Right,
    Top,
    Bottom,
}
