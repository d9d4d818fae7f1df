/*
 * Builds a mesh from each model source and packs them all into one binary file. Bake has BakeOne
 * run on each source; that has Mesher build the surface, checks its size, mirrors it in z and
 * hands it to WriteMesh. Bytes collects the output of both levels in memory.
 */
namespace Brimvale.Bake.Models;

/// <summary>Meshes every file under content/models into models.bin, which the engine's ModelPack reads.</summary>
public sealed class ModelBaker : IBaker
{
    public void Bake(Bakery bakery)
    {
        var sources = bakery.Sources("models", "*.json");
        var meshes = bakery.BakeEach(sources, BakeOne);

        bakery.Write("models.bin", Bytes(writer =>
        {
            writer.Write(sources.Count);
            // Zip pairs by position, so a mesh gets its own name only if BakeEach returns results
            // in the order of the sources.
            foreach (var (source, mesh) in sources.Zip(meshes))
            {
                writer.Write(source.Name);
                writer.Write(mesh);
            }
        }));
    }

    private static byte[] BakeOne(SourceFile source)
    {
        var surface = Mesher.Build(source);
        // WriteMesh stores each index as a ushort, so no corner may have a number above 65535.
        if (surface.Corners.Length > ushort.MaxValue)
            throw source.Error("$.parts", $"come to {surface.Corners.Length} vertices, more than a mesh can hold");

        // The game's z points away from the viewer, and its triangles run clockwise.
        return Bytes(writer => WriteMesh(writer, surface.Transformed(Matrix4x4.CreateScale(1, 1, -1))));
    }

    /// <summary>Positions are stored as 16-bit shares of the bounds, normals and paint as bytes.</summary>
    private static void WriteMesh(BinaryWriter writer, Surface surface)
    {
        // A model that is flat along an axis has no size there; the floor keeps the division below
        // from being 0 / 0.
        var (min, size) = (surface.Bounds.Min, Vector3.Max(surface.Bounds.Size, new Vector3(1e-6f)));
        foreach (var value in (float[])[min.X, min.Y, min.Z, size.X, size.Y, size.Z])
            writer.Write(value);

        writer.Write(surface.Corners.Length);
        foreach (var corner in surface.Corners)
        {
            // With bounds from -1 to 1, a coordinate of 0.5 is a share of 0.75 and is stored as
            // 49151.
            var position = Vector3.Round((corner.Position - min) / size * ushort.MaxValue);
            var normal = Vector3.Round(corner.Normal * sbyte.MaxValue);
            // Crate can brighten its back colour beyond 1, which would not fit a byte without the
            // clamp.
            var paint = Vector4.Round(Vector4.Clamp(corner.Paint, Vector4.Zero, Vector4.One) * byte.MaxValue);

            for (var axis = 0; axis < 3; axis++)
                writer.Write((ushort)position[axis]);
            for (var axis = 0; axis < 3; axis++)
                writer.Write((sbyte)normal[axis]);
            for (var channel = 0; channel < 4; channel++)
                writer.Write((byte)paint[channel]);

            writer.Write((Half)corner.Uv.X);
            writer.Write((Half)corner.Uv.Y);
        }

        writer.Write(surface.Indices.Length);
        foreach (var index in surface.Indices)
            writer.Write((ushort)index);
    }

    private static byte[] Bytes(Action<BinaryWriter> write)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        write(writer);
        return stream.ToArray();
    }
}
