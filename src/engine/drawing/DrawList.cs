using System.Runtime.InteropServices;

namespace Brimvale.Engine;

/// <summary>All that a frame shows, back to front, in terms that any renderer can follow.</summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> commands = [];
    private readonly List<CameraView> views = [];
    private readonly List<MeshDraw> meshes = [];
    private readonly List<QuadVertex> vertices = [];

    public ReadOnlySpan<DrawCommand> Commands => CollectionsMarshal.AsSpan(commands);

    public ReadOnlySpan<CameraView> Views => CollectionsMarshal.AsSpan(views);

    public ReadOnlySpan<MeshDraw> Meshes => CollectionsMarshal.AsSpan(meshes);

    public ReadOnlySpan<QuadVertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    public void Clear()
    {
        commands.Clear();
        views.Clear();
        meshes.Clear();
        vertices.Clear();
    }

    public void BeginWorld(in CameraView view)
    {
        commands.Add(new DrawCommand(DrawKind.BeginWorld, views.Count));
        views.Add(view);
    }

    public void BeginCanvas() => commands.Add(new DrawCommand(DrawKind.BeginCanvas));

    public void AddMesh(in MeshDraw mesh)
    {
        commands.Add(new DrawCommand(DrawKind.Mesh, meshes.Count));
        meshes.Add(mesh);
    }

    /// <summary>Adds a quad whose corners are given in order round its edge.</summary>
    public void AddQuad(in QuadStyle style, in QuadVertex a, in QuadVertex b, in QuadVertex c, in QuadVertex d)
    {
        if (Commands is not [.., { Kind: DrawKind.Quads } last] || last.Style != style)
            commands.Add(new DrawCommand(DrawKind.Quads, vertices.Count, 0, style));

        CollectionsMarshal.AsSpan(commands)[^1].Count += 4;
        vertices.AddRange(a, b, c, d);
    }

    /// <summary>
    /// Adds a quad that reaches from its centre by <paramref name="right"/> and <paramref name="up"/> each way.
    /// </summary>
    public void AddQuad(in QuadStyle style, Rect uv, Vector3 center, Vector3 right, Vector3 up, uint color) => AddQuad(
        style,
        new QuadVertex(center - right + up, uv.Min, color),
        new QuadVertex(center - right - up, new Vector2(uv.X, uv.Max.Y), color),
        new QuadVertex(center + right - up, uv.Max, color),
        new QuadVertex(center + right + up, new Vector2(uv.Max.X, uv.Y), color));
}
