namespace Brimvale.Engine;

/// <summary>A direction on the canvas. The values index a vector's components.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}
