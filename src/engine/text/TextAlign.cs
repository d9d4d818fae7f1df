namespace Brimvale.Engine;

/// <summary>Where lines of text stand in their box.</summary>
public enum TextAlign
{
    Center,
    Left,
    Right,
    Top,
    TopLeft,
}
