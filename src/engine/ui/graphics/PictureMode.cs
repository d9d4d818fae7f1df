namespace Brimvale.Engine;

/// <summary>How a sprite is made to cover a rectangle.</summary>
public enum PictureMode
{
    /// <summary>Stretched whole.</summary>
    Simple,

    /// <summary>The corners keep their size, and the edges and the middle stretch.</summary>
    NineSlice,

    /// <summary>Scaled to the height, then stretched between its side caps.</summary>
    ThreeSlice,
}
