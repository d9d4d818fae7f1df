namespace Brimvale.Engine;

/// <summary>What a run of quads has in common. Neighbours of equal style are drawn in one call.</summary>
public readonly record struct QuadStyle(Texture Texture)
{
    /// <summary>The only part of the screen that may be drawn on, in canvas units.</summary>
    public Rect? Clip { get; init; }

    public bool IsGrey { get; init; }

    /// <summary>A band of light across the quads, or none.</summary>
    public ShineBand? Shine { get; init; }
}
