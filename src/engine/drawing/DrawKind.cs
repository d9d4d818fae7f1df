namespace Brimvale.Engine;

/// <summary>The instructions that a renderer follows.</summary>
public enum DrawKind
{
    /// <summary>Clears the depth and draws what follows in the world, as one of <see cref="DrawList.Views"/> sees it.</summary>
    BeginWorld,

    /// <summary>Draws what follows flat, in canvas units, with no depth.</summary>
    BeginCanvas,

    /// <summary>Draws one of <see cref="DrawList.Meshes"/>.</summary>
    Mesh,

    /// <summary>
    /// Draws a run of <see cref="DrawList.Vertices"/>, both sides. In the world they test depth but do not write it.
    /// </summary>
    Quads,
}
