namespace Brimvale.Engine;

/// <summary>Indexed triangles that never change. Seen from outside, a triangle's corners run clockwise.</summary>
public sealed class Mesh
{
    public Mesh(MeshVertex[] vertices, ushort[] indices)
    {
        (Vertices, Indices) = (vertices, indices);

        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var vertex in vertices)
            (min, max) = (Vector3.Min(min, vertex.Position), Vector3.Max(max, vertex.Position));

        Bounds = vertices.Length == 0 ? default : Bounds.FromCorners(min, max);
    }

    public MeshVertex[] Vertices { get; }

    public ushort[] Indices { get; }

    public Bounds Bounds { get; }

    public int TriangleCount => Indices.Length / 3;

    /// <summary>The renderer's own record of this mesh.</summary>
    public object? Uploaded { get; set; }
}
