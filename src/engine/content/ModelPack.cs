namespace Brimvale.Engine;

/// <summary>Reads the file that the model baker writes: a count, then each mesh after its name.</summary>
public static class ModelPack
{
    public static Dictionary<string, Mesh> Read(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        Dictionary<string, Mesh> meshes = [];

        for (var left = reader.ReadInt32(); left > 0; left--)
            meshes.Add(reader.ReadString(), ReadMesh(reader));

        return meshes;
    }

    /// <summary>Positions are stored as 16-bit shares of the bounds, normals and paint as bytes.</summary>
    private static Mesh ReadMesh(BinaryReader reader)
    {
        var min = new Vector3(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
        var step = new Vector3(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle()) / ushort.MaxValue;

        var vertices = new MeshVertex[reader.ReadInt32()];
        foreach (ref var vertex in vertices.AsSpan())
        {
            vertex = new MeshVertex(
                Position: min + step * new Vector3(reader.ReadUInt16(), reader.ReadUInt16(), reader.ReadUInt16()),
                Normal: new Vector3(reader.ReadSByte(), reader.ReadSByte(), reader.ReadSByte()) / sbyte.MaxValue,
                Paint: reader.ReadUInt32(),
                Uv: new Vector2((float)reader.ReadHalf(), (float)reader.ReadHalf()));
        }

        var indices = new ushort[reader.ReadInt32()];
        foreach (ref var index in indices.AsSpan())
            index = reader.ReadUInt16();

        return new Mesh(vertices, indices);
    }
}
