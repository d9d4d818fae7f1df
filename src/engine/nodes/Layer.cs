namespace Brimvale.Engine;

/// <summary>The group of world objects that a camera draws.</summary>
public enum Layer
{
    Default,

    /// <summary>Drawn by a second camera, above the canvases that dim the world.</summary>
    Overlay,
}
