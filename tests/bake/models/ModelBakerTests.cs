/*
 * Bakes small JSON models through a ModelBaker in a scratch folder and checks the packed mesh or
 * the reported fault. The geometry tests go through the private Bake, which demands a bake without
 * faults and reads the mesh back from models.bin. The fault test writes its own model and leaves
 * the check to ScratchContent.AssertFault.
 */
using Brimvale.Bake.Models;

namespace Brimvale.Bake.Tests;

public sealed class ModelBakerTests : IDisposable
{
    private const string Body = """{ "shape": "ball", "size": 0.5, "color": "#ff0000" }""";

    private readonly ScratchContent content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void WhatFacesTheArtistFacesTheGamesCamera()
    {
        var mesh = Bake($$"""{{Body}}, { "shape": "dome", "size": 0.05, "stick": [[0.2, 0.1]], "color": "#0000ff" }""");

        // A low byte of zero in Paint picks out the blue dome, as the red ball has a full red
        // there. On a sphere of radius 0.5 the point (0.2, 0.1) lies 0.447 from the middle plane,
        // so Z below -0.4 proves that the dome sits on the side of negative Z.
        var spot = mesh.Vertices.Where(vertex => (byte)vertex.Paint == 0).ToList();
        Assert.NotEmpty(spot);
        Assert.All(spot, vertex => Assert.True(vertex is { Position: { X: > 0.1f, Y: > 0, Z: < -0.4f }, Normal.Z: < 0 }));
    }

    [Theory]
    [InlineData(""" "shape": "ball", "size": [1, 2, 3] """)]
    [InlineData(""" "shape": "box", "size": 1, "at": [2, 0, 0], "mirror": true """)]
    [InlineData(""" "shape": "rod", "radius": 1, "height": 1, "scale": [-1, 1, 1] """)]
    [InlineData(""" "shape": "lathe", "profile": [[0, 0], [1, 1, "#00ff00"], [0, 2]], "smooth": 3 """)]
    [InlineData(""" "shape": "tube", "path": [[0, 0, 0, 0.2], [0, 1, 0, 0.2], [1, 2, 0, 0.1]], "smooth": 3 """)]
    [InlineData(""" "shape": "torus", "radius": 1, "thick": 0.2 """)]
    [InlineData(""" "shape": "slab", "outline": [[0, 0], [0, 2], [1, 1], [2, 2], [2, 0]], "depth": 0.2 """)]
    [InlineData(""" "shape": "star", "radius": 1, "depth": 0.3 """)]
    public void SolidsAreClosedAndFaceOutwards(string shape)
    {
        var mesh = Bake($$"""{ {{shape}}, "color": "#ff0000" }""");
        var triangles = mesh.Indices.Select(index => mesh.Vertices[index].Position).Chunk(3).ToList();

        // Sums the signed volumes of the tetrahedra between the origin and the triangles. Corners
        // wound the wrong way round make the sum negative, which a mirrored part or a negative
        // scale would cause if its winding were not turned back.
        var volume = triangles.Sum(corners => Vector3.Dot(corners[0], Vector3.Cross(corners[1], corners[2]))) / 6;
        // Adds up the triangles' area vectors, at twice their length; over a closed surface they
        // cancel out, so a missing face leaves a remainder.
        var gap = triangles
            .Select(corners => Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]))
            .Aggregate(Vector3.Add);

        Assert.True(volume > 0.05f);
        Assert.True(gap.Length() < 0.01f);
    }

    [Theory]
    [InlineData("""{ "shape": "ball", "size": 1, "color": "red" }""", ".color")]
    [InlineData("""{ "shape": "ball", "size": [1, 2], "color": "#ff0000" }""", ".size")]
    [InlineData("""{ "shape": "ball", "size": 1, "colour": "#ff0000" }""", ".colour")]
    [InlineData("""{ "shape": "ball", "size": 0, "color": "#ff0000" }""", ".shape")]
    [InlineData("""{ "shape": "lathe", "profile": [[1, 0], [1, 1, "red"]], "color": "#ff0000" }""", ".profile[1]")]
    [InlineData("""{ "shape": "blob", "color": "#ff0000" }""", "")]
    [InlineData("""{ "shape": "box", "size": 1, "round": 0.6, "color": "#ff0000" }""", ".round")]
    [InlineData("""{ "shape": "tube", "path": [[0, 0], [0, 1]], "color": "#ff0000" }""", ".path")]
    [InlineData("""{ "shape": "eye", "size": 0.1, "stick": [[0, 0], [3, 0]], "color": "#000000" }""", ".stick[1]")]
    [InlineData("""{ "shape": "eye", "size": 0.1, "stick": [[0, 0]], "on": 1, "color": "#000000" }""", ".on")]
    public void ABrokenModelNamesItsFileAndField(string part, string field)
    {
        // The sound Body comes first, so the fault has to carry index 1. An empty field means that
        // the part itself is blamed, as for the unknown shape "blob".
        content.Write("models/toy.json", $$"""{ "parts": [{{Body}}, {{part}}] }""");

        content.AssertFault(new ModelBaker(), "toy.json", $"$.parts[1]{field}");
    }

    private Mesh Bake(string parts)
    {
        content.Write("models/toy.json", $$"""{ "fit": false, "parts": [{{parts}}] }""");
        Assert.Empty(content.Bake(new ModelBaker()));
        return ModelPack.Read(File.ReadAllBytes(content.OutputOf("models.bin")))["toy"];
    }
}
