namespace Brimvale.Engine;

/// <summary>One lit mesh to draw. A tint with an alpha below 1 blends it.</summary>
public readonly record struct MeshDraw(Mesh Mesh, Matrix4x4 LocalToWorld, Color Tint, Texture? Texture = null)
{
    /// <summary>The colour of a line round the silhouette, or clear for none.</summary>
    public Color Outline { get; init; }
}
